using System.Globalization;

namespace GameDesktop;

/// <summary>The options of the game's command line.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: Game.Desktop [--headless] [--seconds N] [--data-dir DIR] [--screenshot FILE.png] [--grid-tool]\n" +
        "  --headless         run without a window, as fast as the CPU allows\n" +
        "  --seconds N        stop after N seconds of game time\n" +
        "  --data-dir DIR     keep settings, saves and logs in DIR\n" +
        "  --screenshot FILE  save the first settled frame as a PNG and quit\n" +
        "  --grid-tool        open the developer's grid authoring tool instead of the game";

    public bool Headless { get; private set; }
    public float Seconds { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool GridTool { get; private set; }

    public static bool TryParse(string[] args, out CommandLine cmd, out string error)
    {
        cmd = new CommandLine();
        error = string.Empty;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless":
                    cmd.Headless = true;
                    break;
                case "--seconds":
                    var s = Next();
                    if (s is null || !float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || secs < 0)
                    {
                        error = "--seconds needs a number of seconds";
                        return false;
                    }
                    cmd.Seconds = secs;
                    break;
                case "--data-dir":
                    cmd.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(cmd.DataDir)) { error = "--data-dir needs a folder"; return false; }
                    break;
                case "--screenshot":
                    cmd.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(cmd.Screenshot)) { error = "--screenshot needs a file name"; return false; }
                    break;
                case "--grid-tool":
                    cmd.GridTool = true;
                    break;
                case "-h":
                case "--help":
                    cmd.ShowHelp = true;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return false;
            }
        }
        return true;
    }
}
