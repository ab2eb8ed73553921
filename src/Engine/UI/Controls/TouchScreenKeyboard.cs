namespace Engine;

/// <summary>The phone's on-screen keyboard. The desktop has none: <see cref="isSupported"/> is false and fields report no keyboard.</summary>
public sealed class TouchScreenKeyboard
{
    public enum Status { Visible = 0, Done = 1, Canceled = 2, LostFocus = 3 }

    private TouchScreenKeyboard() { }

    public static bool isSupported => false;

    public Status status { get; private set; } = Status.LostFocus;
    public string text { get; set; } = string.Empty;
    public bool active { get; set; }
}
