namespace GameDesktop;

/// <summary>What the game's exit status means (written in --help and the README).</summary>
internal static class ExitCode
{
    /// <summary>The game ended normally: window closed, quit from the game, or stopped by a signal.</summary>
    public const int Ok = 0;
    /// <summary>The game stopped because of an error it could not recover from; game.log holds the details.</summary>
    public const int Crashed = 1;
    /// <summary>--rooms-check ended without hearing another member in the room.</summary>
    public const int RoomsCheckFailed = 5;
    /// <summary>--social-check ended without another player on the stage board and in the chat (or failed on the way; game.log says where).</summary>
    public const int SocialCheckFailed = 6;
    /// <summary>--raid-check ended before its game was paid and back in the game scene.</summary>
    public const int RaidCheckFailed = 7;
    /// <summary>--events-check ended without a published event on its event list (or failed on the way; game.log says where).</summary>
    public const int EventsCheckFailed = 8;
    /// <summary>The command line had an unknown option or a bad value.</summary>
    public const int BadOption = 2;
    /// <summary>A window was asked for but there is no display.</summary>
    public const int NoDisplay = 3;
    /// <summary>Another game is already running on the same data folder.</summary>
    public const int AlreadyRunning = 4;
}
