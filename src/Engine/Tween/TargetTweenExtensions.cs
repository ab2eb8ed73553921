namespace Engine;

/// <summary>Control of the tweens whose target is a component or a material.</summary>
public static class TargetTweenExtensions
{
    /// <summary>Kills the tweens of this target; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int DOKill(this Component target, bool complete = false) => Tweens.Kill(target, complete);
    /// <summary>Kills the tweens of this material.</summary>
    public static int DOKill(this Material target, bool complete = false) => Tweens.Kill(target, complete);
    /// <summary>Jumps the tweens of this target to their end.</summary>
    public static int DOComplete(this Component target, bool withCallbacks = true) => Tweens.Complete(target, withCallbacks);
    /// <summary>Pauses the tweens of this target.</summary>
    public static int DOPause(this Component target) => Tweens.Pause(target);
    /// <summary>Plays the paused tweens of this target.</summary>
    public static int DOPlay(this Component target) => Tweens.Play(target);
    /// <summary>Restarts the tweens of this target from their start.</summary>
    public static int DORestart(this Component target) => Tweens.Restart(target);
    /// <summary>Rewinds the tweens of this target to their start and pauses them.</summary>
    public static int DORewind(this Component target) => Tweens.Rewind(target);
    /// <summary>Pauses the playing tweens of this target and plays the paused ones.</summary>
    public static int DOTogglePause(this Component target) => Tweens.TogglePause(target);
}
