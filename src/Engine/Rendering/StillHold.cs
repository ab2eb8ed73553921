namespace Engine.Rendering;

/// <summary>
/// Decides, frame by frame, when the part of a draw list beneath a veil (<see cref="RenderList.StillThrough"/>)
/// is drawn from a still copy: once the veil has stayed the same (same key, same window size) for
/// <see cref="SteadyFrames"/> frames and <see cref="SteadySeconds"/>, the copy is taken and shown until
/// the key or the size changes or the veil goes. The first moments of a screen are drawn live, so what
/// was opened with it beneath has popped in before it is held; so are a fade or a change of colour
/// (each changes the key) and whatever a solid quad paints over the veil.
/// </summary>
public sealed class StillHold
{
    /// <summary>Frames a veil stays the same before what it covers is held.</summary>
    public const int SteadyFrames = 8;
    /// <summary>Seconds a veil stays the same before what it covers is held: longer than a popup's pop-in.</summary>
    public const double SteadySeconds = 0.5;

    private bool _known;
    private long _key;
    private int _width, _height, _steady;
    private double _since;

    /// <summary>True when the copy shown must be taken afresh this frame (drawn into, then shown).</summary>
    public bool MustTake { get; private set; }

    private bool _taken;

    /// <summary>
    /// The last command drawn from the still copy this frame, or -1 to draw the frame live.
    /// <paramref name="firstVisible"/> is the first command not hidden by a screen-filling solid quad;
    /// <paramref name="spansWindow"/> whether the marked veil lies unclipped over the whole window;
    /// <paramref name="seconds"/> the time of the frame, on any clock that runs on.
    /// </summary>
    public int Next(RenderList list, int firstVisible, bool spansWindow, double seconds)
    {
        MustTake = false;
        int still = list.StillThrough;
        if (still < 0 || still < firstVisible || !spansWindow)
        {
            _known = _taken = false;
            return -1;
        }
        if (!_known || list.StillKey != _key || list.Width != _width || list.Height != _height)
        {
            _known = true;
            _key = list.StillKey;
            (_width, _height) = (list.Width, list.Height);
            _steady = 0;
            _since = seconds;
            _taken = false;
        }
        if (_steady < SteadyFrames) _steady++;
        if (_steady < SteadyFrames || seconds - _since < SteadySeconds) return -1;
        MustTake = !_taken;
        _taken = true;
        return still;
    }
}
