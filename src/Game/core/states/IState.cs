/// <summary>One state of a <see cref="TStateManager{EState}"/>: entered, run once per step while current, then left.</summary>
public interface IState
{
    void Enter();
    void Execute();
    void Exit();
}
