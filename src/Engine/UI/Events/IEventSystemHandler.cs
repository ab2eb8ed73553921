namespace Engine;

/// <summary>Marks the interfaces through which the event system calls UI objects.</summary>
public interface IEventSystemHandler { }
