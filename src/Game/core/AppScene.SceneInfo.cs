public sealed partial class AppScene
{
    /// <summary>The state object of one scene; entering, running and leaving it only write a log line.</summary>
    public sealed class SceneInfo : TSceneManager<SceneType>.IScene
    {
        public SceneInfo(SceneType sceneType, bool isRootScene, bool isBackScene)
        {
            this.sceneType = sceneType;
            this.isRootScene = isRootScene;
            this.isBackScene = isBackScene;
        }

        public SceneType sceneType { get; set; }
        public bool isRootScene { get; set; }
        public bool isBackScene { get; set; }

        public void Enter() => LOG("Enter Scene({0})", Colored(sceneType));

        public void Execute() => LOG("Execute Scene({0})", Colored(sceneType));

        public void Exit() => LOG("Exit Scene({0})", Colored(sceneType));
    }
}
