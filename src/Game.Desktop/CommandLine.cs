/*
 * Turns the argument array into one CommandLine object, or into an error text for the first
 * problem found. TryParse is the only code here that sets the properties: it checks each option's
 * value as it reads it, then checks the combinations once all arguments are known. An option that
 * was not given leaves its property at false, 0 or null, and the combination checks rely on that
 * to tell which options were used. Usage is the help text for the same options.
 */
using System.Globalization;

namespace GameDesktop;

/// <summary>The options of the game's command line.</summary>
public sealed class CommandLine
{
    /// <summary>The environment variable that sets the console's log level when --log-level is not given.</summary>
    public const string LogLevelVariable = "IDLERPG_LOG_LEVEL";

    /// <summary>
    /// The parser does not read this text, so a new or changed option needs an edit both here and
    /// in the switch of TryParse. It must stay a compile-time constant, which works because
    /// LogLevelVariable is one too.
    /// </summary>
    public const string Usage =
        "usage: Game.Desktop [options]\n" +
        "  --headless          run without a window, as fast as the CPU allows\n" +
        "  --seconds N         stop after N seconds of game time\n" +
        "  --data-dir DIR      keep settings, saves, logs and the cache in DIR\n" +
        "  --language KOR|ENG  show the game in Korean or English (kept in the settings)\n" +
        "  --log-level LEVEL   what reaches the console: info, warning (default), error or quiet;\n" +
        "                      game.log always keeps everything (also: " + LogLevelVariable + "=LEVEL)\n" +
        "  --server URL        play on the backend host at URL (http://host:port) instead of the built-in one\n" +
        "  --screenshot FILE   save the first settled frame as a PNG and quit\n" +
        "  --rooms-check ROOM:NAME  with --headless: join ROOM on the room server as NAME, say one chat\n" +
        "                      line, wait for another member's, then quit (exit 5 when none came)\n" +
        "  --social-check NAME with --headless: sign in as a new guest named NAME, play, write the stage\n" +
        "                      score, say one chat line, wait until another player is on the stage board\n" +
        "                      and has spoken, then quit (exit 6 when not)\n" +
        "  --events-check NAME with --headless: sign in as a new guest named NAME, play, wait until an\n" +
        "                      event the operator publishes is on the event list, then quit (exit 8 when not)\n" +
        "  --raid-check ROOM:NAME:master|member  with --headless: sign in as a new guest NAME, enter the\n" +
        "                      raid lobby; the master makes ROOM and starts it when the member has joined\n" +
        "                      it from the room list; fight, get the result and the pay, return to the\n" +
        "                      game, then quit (exit 7 when a step did not come)\n" +
        "  --raid-seconds N    with --raid-check: the raid's fight lasts N seconds (the master's counts)\n" +
        "  --launch-check      time a returning player's launch: press touch to start and game start as soon as\n" +
        "                      the title offers them, and log when the title, the presses and the first fight frame came\n" +
        "  --wait-for-go       with a check: once the title is up, print READY on standard output and\n" +
        "                      begin the check when a line comes on standard input\n" +
        "  --grid-tool         open the developer's grid authoring tool instead of the game\n" +
        "  --dump-tool         open the developer's table dump tool instead of the game (developer builds only;\n" +
        "                      BACKEND_SERVER_URL names a host started with --development, BACKEND_OPERATOR_KEY its credential)\n" +
        "  --puzzle            open the tile-connect puzzle instead of the game\n" +
        "  --version           print the game's version and quit\n" +
        "  -h, --help          print this help and quit\n" +
        "keys: F11 or Alt+Enter switches between a window and full screen\n" +
        "exit status: 0 ended normally (also on SIGTERM, SIGINT or SIGHUP), 1 stopped by an error\n" +
        "  (see game.log), 2 bad option, 3 no display for the window, 4 already running on this data folder,\n" +
        "  5 the rooms check heard nobody, 6 the social check met nobody, 7 the raid check did not reach its end,\n" +
        "  8 the events check saw no published event";

    public bool Headless { get; private set; }
    /// <summary>
    /// Game time in seconds; 0 when --seconds was not given, and also after "--seconds 0", so the
    /// two cannot be told apart here.
    /// </summary>
    public float Seconds { get; private set; }
    /// <summary>
    /// The folder as typed, or null when not given. Only a missing or blank value is refused;
    /// whether the folder exists is not tested.
    /// </summary>
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Set without ending the parse, so a bad option elsewhere on the line still makes TryParse
    /// return false, as in "--help --bogus".
    /// </summary>
    public bool ShowHelp { get; private set; }
    public bool GridTool { get; private set; }
    /// <summary>Start the table dump tool instead of the title (--dump-tool, developer builds only).</summary>
    public bool DumpTool { get; private set; }
    /// <summary>Start the stand-alone tile-connect puzzle instead of the title (--puzzle).</summary>
    public bool Puzzle { get; private set; }
    public bool ShowVersion { get; private set; }
    /// <summary>"KOR" or "ENG" when --language was given.</summary>
    public string? Language { get; private set; }
    /// <summary>The --log-level value as given (checked by the parser).</summary>
    public string? LogLevel { get; private set; }
    /// <summary>The backend host's address when --server was given.</summary>
    public string? Server { get; private set; }
    /// <summary>The room and nickname of --rooms-check.</summary>
    public (string Room, string Nick)? RoomsCheck { get; private set; }
    /// <summary>The new guest's nickname of --social-check.</summary>
    public string? SocialCheck { get; private set; }
    /// <summary>The new guest's nickname of --events-check.</summary>
    public string? EventsCheck { get; private set; }
    /// <summary>--launch-check: the title's presses are made as soon as offered and the launch's times logged.</summary>
    public bool LaunchCheck { get; private set; }
    /// <summary>--wait-for-go: the check begins when told on standard input, after the game said it is ready.</summary>
    public bool WaitForGo { get; private set; }
    /// <summary>The room, nickname and role of --raid-check.</summary>
    public (string Room, string Nick, bool Master)? RaidCheck { get; private set; }
    /// <summary>The raid's fight time of --raid-seconds; 0 keeps the game's own.</summary>
    public float RaidSeconds { get; private set; }

    /// <summary>How many of the operator checks were asked for.</summary>
    public int ChecksGiven =>
        (RoomsCheck is not null ? 1 : 0) + (SocialCheck is not null ? 1 : 0) + (EventsCheck is not null ? 1 : 0) + (RaidCheck is not null ? 1 : 0);

    /// <summary>
    /// Returns true with an empty error, or false with a message to show. On false, cmd is still an
    /// object but holds only what was read before the problem, so callers should not act on it.
    /// Names are matched exactly, including case, and when an option is repeated the last value
    /// wins.
    /// </summary>
    public static bool TryParse(string[] args, out CommandLine cmd, out string error)
    {
        cmd = new CommandLine();
        error = string.Empty;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the following argument as the value and moves the loop's own index past it, so
            // the value is not read as an option next. It returns null at the end of the array,
            // and each caller turns that into its own error. The value may start with a dash:
            // "--seconds -1" reads -1, which the range test then refuses.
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
                    // The invariant culture makes the point the decimal sign on every system, so
                    // "1.5" means one and a half even where a comma is usual.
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
                case "--dump-tool":
                    // Outside a developer build the option is known but refused, with its own
                    // message instead of the one for an unknown option.
                    if (!DeveloperBuild.IsOn) { error = "--dump-tool is in developer builds only"; return false; }
                    cmd.DumpTool = true;
                    break;
                case "--puzzle":
                    cmd.Puzzle = true;
                    break;
                case "--version":
                    cmd.ShowVersion = true;
                    break;
                case "--server":
                    cmd.Server = Next();
                    // The scheme test is needed as well as the absolute one: "localhost:5080"
                    // parses as an absolute address whose scheme is "localhost", and is refused
                    // here. The text is kept as typed, not in the form Uri would give it.
                    if (cmd.Server is null || !Uri.TryCreate(cmd.Server, UriKind.Absolute, out var server) || (server.Scheme != "http" && server.Scheme != "https"))
                    {
                        error = "--server needs an address such as http://127.0.0.1:5080";
                        return false;
                    }
                    break;
                case "--rooms-check":
                    // Splitting into at most two parts cuts at the first colon only, so
                    // "Check:P:1" gives room "Check" and name "P:1".
                    var check = Next()?.Split(':', 2);
                    // The pattern also covers the failures before it: a missing value is null and
                    // a value without a colon has one part, and neither matches. The room may have
                    // 1 to 64 characters, the name 1 to 32.
                    if (check is not [{ Length: > 0 and <= 64 } room, { Length: > 0 and <= 32 } nick])
                    {
                        error = "--rooms-check needs ROOM:NAME, such as Check:P1";
                        return false;
                    }
                    cmd.RoomsCheck = (room, nick);
                    break;
                case "--social-check":
                    // Cleaning comes before the check, so the name that passes the rule is exactly
                    // the one kept.
                    cmd.SocialCheck = NameRule.Clean(Next());
                    if (NameRule.Check(cmd.SocialCheck) != NameRule.Verdict.Ok)
                    {
                        error = $"--social-check needs a nickname of {NameRule.MinLength} to {NameRule.MaxLength} letters or digits, such as P1";
                        return false;
                    }
                    break;
                case "--events-check":
                    cmd.EventsCheck = NameRule.Clean(Next());
                    if (NameRule.Check(cmd.EventsCheck) != NameRule.Verdict.Ok)
                    {
                        error = $"--events-check needs a nickname of {NameRule.MinLength} to {NameRule.MaxLength} letters or digits, such as P1";
                        return false;
                    }
                    break;
                case "--raid-check":
                    var raid = Next()?.Split(':', 3);
                    // The third part keeps any further colons, so "Raid01:P1:master:x" ends in
                    // "master:x" and is refused. The role must be in lower case.
                    if (raid is not [{ Length: > 0 and <= 64 } raidRoom, { Length: > 0 and <= 32 } raidNick, "master" or "member"])
                    {
                        error = "--raid-check needs ROOM:NAME:master or ROOM:NAME:member, such as Raid01:P1:master";
                        return false;
                    }
                    // The pattern let only two roles through, so anything but "master" is a member
                    // here.
                    cmd.RaidCheck = (raidRoom, raidNick, raid[2] == "master");
                    break;
                case "--raid-seconds":
                    var rs = Next();
                    // Refusing 0 lets RaidSeconds use 0 for "not given", which the last
                    // combination check depends on.
                    if (rs is null || !float.TryParse(rs, NumberStyles.Float, CultureInfo.InvariantCulture, out var raidSecs) || raidSecs < 1f || raidSecs > 3600f)
                    {
                        error = "--raid-seconds needs a number of seconds from 1 to 3600";
                        return false;
                    }
                    cmd.RaidSeconds = raidSecs;
                    break;
                case "--launch-check":
                    cmd.LaunchCheck = true;
                    break;
                case "--wait-for-go":
                    cmd.WaitForGo = true;
                    break;
                case "--language":
                    // Case and surrounding spaces are forgiven: "kor" is stored as "KOR". Code
                    // that reads Language needs to compare with the two upper-case codes only.
                    var lang = Next()?.Trim().ToUpperInvariant();
                    if (lang is not ("KOR" or "ENG")) { error = "--language needs KOR or ENG"; return false; }
                    cmd.Language = lang;
                    break;
                case "--log-level":
                    cmd.LogLevel = Next();
                    // Only the verdict is used and the parsed level is discarded. LogLevel keeps
                    // the text, so whoever applies it has to parse it again.
                    if (!Engine.Debug.TryParseLevel(cmd.LogLevel, out _, out _))
                    {
                        error = "--log-level needs info, warning, error or quiet";
                        return false;
                    }
                    break;
                case "-h":
                case "--help":
                    cmd.ShowHelp = true;
                    break;
                default:
                    // A value joined to its option also lands here: "--seconds=5" is one unknown
                    // argument, while "--seconds" followed by "5" is accepted.
                    error = $"unknown option '{a}'";
                    return false;
            }
        }
        // The combinations are tested after the loop because options may come in any order; inside
        // it, "--raid-seconds 60" placed before "--raid-check" would be refused too early.
        if (cmd.ChecksGiven > 1)
        {
            error = "--rooms-check, --social-check, --events-check and --raid-check are one check each: give one of them";
            return false;
        }
        if (cmd.LaunchCheck && cmd.ChecksGiven > 0)
        {
            error = "--launch-check presses the title's buttons itself: give it without another check";
            return false;
        }
        // ChecksGiven does not count --launch-check, so --wait-for-go with only that option is
        // refused as well.
        if (cmd.WaitForGo && cmd.ChecksGiven == 0)
        {
            error = "--wait-for-go goes with --rooms-check, --social-check, --events-check or --raid-check";
            return false;
        }
        if (cmd.RaidSeconds > 0f && cmd.RaidCheck is null)
        {
            error = "--raid-seconds goes with --raid-check";
            return false;
        }
        return true;
    }
}
