namespace Services.Rooms;

/// <summary>
/// Where the room server listens and the key a connection must present: from the environment
/// (<see cref="AddressVariable"/>, <see cref="PortVariable"/>, <see cref="KeyVariable"/>), else the
/// local settings, else the development defaults, which suit a room server on this machine.
/// </summary>
public sealed record RoomServerSettings
{
    public const string AddressVariable = "ROOMS_ADDRESS";
    public const string PortVariable = "ROOMS_PORT";
    public const string KeyVariable = "ROOMS_CONNECTION_KEY";

    /// <summary>Development defaults: a room server on this machine started without settings.</summary>
    public const string DevelopmentAddress = "127.0.0.1";
    public const int DevelopmentPort = 47810;
    public const string DevelopmentKey = "rooms-dev";

    public string Address { get; init; } = DevelopmentAddress;
    public int Port { get; init; } = DevelopmentPort;
    public string ConnectionKey { get; init; } = DevelopmentKey;

    /// <summary>Milliseconds of silence after which a connection counts as lost.</summary>
    public int TimeoutMs { get; init; } = 10_000;

    /// <summary>Simulated loss (percent) and latency (ms) on this end, for tests on loopback; 0 is off.</summary>
    public int SimulatedLossPercent { get; init; }
    public int SimulatedLatencyMs { get; init; }

    /// <summary>
    /// A network manager for either end, with the timeout and the simulated loss and latency of these
    /// settings; its events are raised only by its poll, on the polling thread.
    /// </summary>
    internal LiteNetLib.NetManager NewManager(LiteNetLib.EventBasedNetListener listener) => new(listener)
    {
        DisconnectTimeout = TimeoutMs,
        UnsyncedEvents = false,
        // Sends leave at the next library update: a short period keeps a relayed tick within a few milliseconds.
        UpdateTime = 1,
        SimulatePacketLoss = SimulatedLossPercent > 0,
        SimulationPacketLossChance = SimulatedLossPercent,
        SimulateLatency = SimulatedLatencyMs > 0,
        SimulationMinLatency = SimulatedLatencyMs / 2,
        SimulationMaxLatency = SimulatedLatencyMs,
    };

    /// <summary>True when the environment or the local settings name a room server (an address or a port).</summary>
    public static bool IsConfigured()
    {
        foreach (string variable in new[] { AddressVariable, PortVariable })
            if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(variable))) return true;
        return Engine.EngineLoop.Current is not null
            && (Engine.LocalSettings.GetString("RoomsAddress", "").Length > 0 || Engine.LocalSettings.GetString("RoomsPort", "").Length > 0);
    }

    /// <summary>The configured settings of the running game.</summary>
    public static RoomServerSettings Load()
    {
        string Pick(string variable, string setting, string fallback)
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrWhiteSpace(value)) return value.Trim();
            if (Engine.EngineLoop.Current is not null)
            {
                string stored = Engine.LocalSettings.GetString(setting, "");
                if (stored.Length > 0) return stored;
            }
            return fallback;
        }
        string port = Pick(PortVariable, "RoomsPort", DevelopmentPort.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new RoomServerSettings
        {
            Address = Pick(AddressVariable, "RoomsAddress", DevelopmentAddress),
            Port = int.TryParse(port, out int p) && p is > 0 and < 65536 ? p : DevelopmentPort,
            ConnectionKey = Pick(KeyVariable, "RoomsConnectionKey", DevelopmentKey),
        };
    }

    /// <summary>Never shows the connection key.</summary>
    public override string ToString() => $"RoomServerSettings {{ Address = {Address}, Port = {Port} }}";
}
