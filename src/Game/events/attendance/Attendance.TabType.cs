namespace Attendance;

/// <summary>The attendance popup's tabs.</summary>
public enum TabType
{
    Normal = 0,
    Ad = 1,
}
