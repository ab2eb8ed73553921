namespace Engine;

/// <summary>Which step of the frame advances a tween: the update, the late update or each fixed step.</summary>
public enum UpdateType { Normal = 0, Late = 1, Fixed = 2 }
