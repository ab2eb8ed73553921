using System.Globalization;
using BackEnd;
using E;

namespace Game.Tests.Core.Events;

/// <summary>
/// A recording subscriber on the loop's hub, for the tables of action cases: the events an action
/// raised (one short line each, and whether a burst was open), and what followed them, the dots tested
/// again, the screens whose close owes a save, the tables marked and the saves asked at once. It
/// subscribes last, after every declared reaction.
/// </summary>
public sealed class HubRecorder
{
    private readonly int _savesBefore;
    private readonly HashSet<string> _owedBefore;

    public HubRecorder()
    {
        var hub = GameEvents.Instance;
        Listen(hub.Upgraded, e => $"Upgraded {e.Kind} {e.Key} {e.Steps}");
        Listen(hub.Claimed, e => $"Claimed {e.Kind} {e.Key}");
        Listen(hub.Traded, e => $"Traded {e.Product.key} {e.Count}");
        Listen(hub.EventChanged, e => $"EventChanged {e.Kind}");
        Listen(hub.Worn, e => $"Worn {e.Type} {e.Kind} {e.Id}");
        Listen(hub.Seen, e => $"Seen {e.Type} {e.Kind}");
        Listen(hub.Swept, e => $"Swept {e.Mode} {e.Count}");
        Listen(hub.Gained, e => $"Gained {e.Item} {e.Amount.ToString(CultureInfo.InvariantCulture)}");
        Listen(hub.Spent, e => $"Spent {e.Currency} {e.Amount.ToString(CultureInfo.InvariantCulture)}");
        Listen(hub.Acted, e => $"Acted {e.Goal} {e.Key}");
        RedDots.Instance.Tested += Dots.Add;
        _savesBefore = BackendConnection.Instance?.SaveRequests ?? 0;
        _owedBefore = new HashSet<string>(SaveOnClose.Instance.Owed, StringComparer.Ordinal);
    }

    /// <summary>The events raised since the recorder came, in order.</summary>
    public List<string> Events { get; } = new();

    /// <summary>For each of <see cref="Events"/>, whether it was raised inside a burst (a held button).</summary>
    public List<bool> InBurst { get; } = new();

    /// <summary>The notice types tested again, once per test run.</summary>
    public List<NotiType> Dots { get; } = new();

    /// <summary>The events of one kind, as in <see cref="Events"/> ("Upgraded", "Claimed", …).</summary>
    public string[] Of(string eventName) => Events.Where(e => e.StartsWith(eventName + " ", StringComparison.Ordinal)).ToArray();

    /// <summary>The screens newly owed a save on their close.</summary>
    public string[] OwedOnClose => SaveOnClose.Instance.Owed.Where(s => !_owedBefore.Contains(s)).OrderBy(s => s, StringComparer.Ordinal).ToArray();

    /// <summary>The saves asked at once since the recorder came.</summary>
    public int SavedAtOnce => (BackendConnection.Instance?.SaveRequests ?? 0) - _savesBefore;

    /// <summary>The tables marked for the next save.</summary>
    public IReadOnlyList<string> Tables => BackendConnection.Instance?.ChangedTableList ?? Array.Empty<string>();

    private void Listen<T>(EventChannel<T> channel, Func<T, string> line) => channel.Subscribe("recorder", e =>
    {
        Events.Add(line(e));
        InBurst.Add(GameEvents.Instance.InBurst);
    });
}
