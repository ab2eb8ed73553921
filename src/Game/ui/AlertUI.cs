using Engine;

/// <summary>
/// The alert box. Until its screen exists this answers the error forms honestly: the message goes
/// to the error log and the confirm action (a return to the login scene) runs at once.
/// </summary>
public static class AlertUI
{
    /// <summary>Error alert built from the class, the function and the detail; its confirm returns to login.</summary>
    public static void OpenErrorUI(string className, string functionName, string errorDetail) =>
        OpenErrorUI(className + " : " + functionName + "\n" + errorDetail);

    public static void OpenErrorUI(string className, string functionName, Exception exception) =>
        OpenErrorUI(className, functionName, exception.ToString());

    /// <summary>Error alert with a content text; its confirm returns to login.</summary>
    public static void OpenErrorUI(string content)
    {
        Debug.LogError(content);
        AppScene.Change(SceneType.Login, force: true);
    }
}
