using BackEnd;
using Engine;

/// <summary>What the raid's two scenes do when their object is made.</summary>
internal static class RaidScenes
{
    /// <summary>
    /// 60 frames a second and no screen sleep; without a signed-in backend the scene goes to the login
    /// instead and <paramref name="scene"/> is disabled, so its opening never runs. False in that case.
    /// </summary>
    public static bool Awake(Behaviour scene)
    {
        Application.targetFrameRate = Const.TARGET_FRAME;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (Backend.IsInitialized) return true;
        scene.enabled = false;
        AppScene.Change(SceneType.Login, false, null, -1);
        return false;
    }
}
