using E;
using Engine;

public sealed partial class DungeonScene
{
    /// <summary>
    /// Base of every dungeon mode. The mode's routines run on <see cref="mono"/>, the scene changer, which
    /// outlives the dungeon scene; the mode stops them itself before it leaves.
    /// </summary>
    public abstract class SubScene : IState
    {
        private readonly List<Coroutine> _routines = new();

        protected SubScene(MonoBehaviour mono) => this.mono = mono ?? throw new ArgumentNullException(nameof(mono));

        /// <summary>What the mode's routines run on.</summary>
        public readonly MonoBehaviour mono;

        /// <summary>Set once the run has ended with a result; the exit button and late callbacks test it.</summary>
        public bool isDungeonClear;

        /// <summary>Every mode enters through here first: no busy overlay, no queued red-dot tasks, the dungeon's sound channel.</summary>
        public virtual void Enter()
        {
            isDungeonClear = false;
            WaitingUI.Close();
            NotiManager.Instance?.ClearTaskDic();
            SoundManager.ChangeSoundChannel(SoundChannel.Channel_1);
        }

        public virtual void Execute() { }

        public virtual void Exit() { }

        /// <summary>Forwards to the game state; the dungeon's own changes are never forced.</summary>
        public void SetGameState(GameState state) => AppState.SetNextState(state, false);

        /// <summary>Starts one of the mode's routines, stopped with the others when the mode leaves.</summary>
        protected Coroutine? StartRoutine(System.Collections.IEnumerator routine)
        {
            if (mono == null) return null;
            _routines.RemoveAll(r => r.IsDone);
            var started = mono.StartCoroutine(routine);
            _routines.Add(started);
            return started;
        }

        /// <summary>
        /// Stops every routine the mode started, and only those: the scene changer's own loading routine
        /// must survive the mode's exit.
        /// </summary>
        protected void StopRoutines()
        {
            foreach (var routine in _routines)
                if (mono != null) mono.StopCoroutine(routine);
            _routines.Clear();
        }
    }
}
