using System.Collections;
using Engine;

/// <summary>
/// Every routine a skill starts on its caster, so that the skill's Stop (at the boss start, at a
/// scene change) ends all of them, earlier casts' volleys included. A routine leaves the set when it
/// ends by itself, so handles of finished routines are not kept.
/// </summary>
public sealed class SkillRoutineSet
{
    private sealed class Entry
    {
        public Coroutine? Handle;
        public bool Done;
    }

    private readonly List<Entry> _running = new();

    /// <summary>Routines still running.</summary>
    public int Count => _running.Count;

    /// <summary>Starts a routine on the host and keeps its handle until it ends or <see cref="StopAll"/>.</summary>
    public Coroutine? Start(MonoBehaviour host, IEnumerator routine)
    {
        var entry = new Entry();
        _running.Add(entry);
        entry.Handle = host.StartCoroutine(Run(entry, routine));
        // A routine that ended inside its first step must not linger.
        if (entry.Done) _running.Remove(entry);
        return entry.Done ? null : entry.Handle;
    }

    private IEnumerator Run(Entry entry, IEnumerator routine)
    {
        yield return routine;
        entry.Done = true;
        _running.Remove(entry);
    }

    /// <summary>Stops every routine still running on the host and forgets them.</summary>
    public void StopAll(MonoBehaviour? host)
    {
        if (host != null)
            foreach (var entry in _running)
                if (entry.Handle is not null) host.StopCoroutine(entry.Handle);
        _running.Clear();
    }
}
