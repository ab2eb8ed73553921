using E;
using Engine;
using Services.Rooms;

/// <summary>What the on-screen joypad drives: the character it moves, how fast, and the hand-over from the AI.</summary>
public interface IJoypadController
{
    NetworkView? GetPV();

    Transform GetTransform();

    /// <summary>The speed the joypad moves the character at (before the movers' factor); 0 while it may not move.</summary>
    float GetMoveSpeed();

    void SetDirection(Direction direction);

    void OnPointerDown();

    void OnPointerUp();

    void OnDash(Vector2 direction);

    /// <summary>Each frame the stick moves.</summary>
    void OnUpdateJoypad();
}
