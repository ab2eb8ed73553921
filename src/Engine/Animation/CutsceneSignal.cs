namespace Engine;

/// <summary>One marker of a cutscene: at <see cref="time"/> seconds the player emits <see cref="number"/>.</summary>
public readonly record struct CutsceneSignal(float time, int number);
