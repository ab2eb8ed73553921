/*
 * Names the load stages of clip data; AudioClip reports only Loaded.
 */
namespace Engine;

public enum AudioDataLoadState { Unloaded = 0, Loading = 1, Loaded = 2, Failed = 3 }
