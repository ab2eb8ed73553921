using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;

public sealed partial class InGameStateUI
{
    /// <summary>The play view: stage name, the kill bar towards the boss and the challenge and stage buttons.</summary>
    [Serializable]
    public sealed class PlayMode
    {
        public GameObject? root;
        public GameObject? autoOnObj;
        public GameObject? autoOffObj;
        public List<GameObject> spawnBossNotiObj = new();
        public Text? currentStageText;
        public Button? spawnBossButton;
        public Button? stageSelectButton;
        public Button? bestStageButton;
        public Slider? killCountSlider;
        public Text? killCountPerText;
        public Action? onSpawnBoss;
        public Action? onStageSelect;
        public Action? onBestStage;
        public ChallengeModeType curChallengeMode = ChallengeModeType.Default;
        public int killCount;
        public int maxKillCount;
        public bool isBestStage;
        public float checkSpawnBossNotiTime = 1f;

        // The stage the kill count belongs to, so a pause of the same stage keeps it.
        private string killCountStageId = string.Empty;
        private bool warnedKillCountSetting;

        public ChallengeModeType CurChallengeMode => curChallengeMode;

        /// <summary>The bar's fill, 0 to 1; a bar without a meaningful size counts as full, never as a division by zero.</summary>
        public float KillCountPer => maxKillCount > 0 ? Math.Clamp((float)killCount / maxKillCount, 0f, 1f) : 1f;

        public void Init()
        {
            maxKillCount = Extension.GetGlobalSettingDataToInt("ingame_max_kill_count");
            if (maxKillCount <= 0 && !warnedKillCountSetting)
            {
                warnedKillCountSetting = true;
                Log.Error("ingame_max_kill_count is {0}; the kill bar counts as full after every kill", maxKillCount);
            }
            Listen(spawnBossButton, OnSpawnBossButtonClick);
            Listen(stageSelectButton, OnStageSelectButtonClick);
            Listen(bestStageButton, OnBestStageButtonClick);
            checkSpawnBossNotiTime = 1f;
            SetNoti(false);
            killCount = 0;
            killCountStageId = string.Empty;
            ChangeChallengeMode((ChallengeModeType)PlayerPrefs.CHALLENGE_MODE);
        }

        /// <summary>Shows the view for the playing stage; <paramref name="keepKillCount"/> keeps the kills of the same stage.</summary>
        public void Active(bool keepKillCount = false)
        {
            if (root != null) root.SetActive(true);
            var player = DataUtil.PlayerInfoData;
            string playing = player?.playingStage ?? string.Empty;
            var stage = DataService.GetData<StageData>(playing);
            if (currentStageText != null) currentStageText.text = StageName(stage);
            isBestStage = player is not null && StageNumber(player.playingStage) >= StageNumber(player.playableStage);
            SetNoti(false);
            if (bestStageButton != null) bestStageButton.gameObject.SetActive(!isBestStage);
            if (spawnBossButton != null) spawnBossButton.gameObject.SetActive(isBestStage);
            checkSpawnBossNotiTime = 1f;
            bool sameStage = keepKillCount && killCountStageId == playing;
            if (!isBestStage) killCount = Math.Max(maxKillCount, 1);
            else if (!sameStage) killCount = 0;
            killCountStageId = playing;
            if (stage is not null && stage.next_stage_id == "-1")
            {
                killCount = Math.Max(maxKillCount, 1);
                if (bestStageButton != null) bestStageButton.gameObject.SetActive(false);
                if (spawnBossButton != null) spawnBossButton.gameObject.SetActive(false);
                ChangeChallengeMode(ChallengeModeType.Default);
                return;
            }
            RefreshKillCount();
            CheckBossSpawnNoti();
            ChangeChallengeMode((ChallengeModeType)PlayerPrefs.CHALLENGE_MODE);
        }

        public void Deactive()
        {
            if (root != null) root.SetActive(false);
        }

        /// <summary>The hint timer: about once a second the boss hint is checked.</summary>
        public void OnUpdate(float deltaTime)
        {
            if (checkSpawnBossNotiTime > 0f) checkSpawnBossNotiTime -= deltaTime;
            if (checkSpawnBossNotiTime > 0f) return;
            checkSpawnBossNotiTime = 1f;
            CheckBossSpawnNoti();
        }

        /// <summary>Adds kills, never past the bar's size, and refreshes the bar.</summary>
        public void AddKillCount(int value)
        {
            killCount = Math.Min(Math.Max(maxKillCount, 1), killCount + value);
            RefreshKillCount();
        }

        /// <summary>Shows the fill; a full bar on the best stage in automatic mode asks for the boss.</summary>
        public void RefreshKillCount()
        {
            float x = KillCountPer;
            if (killCountPerText != null) killCountPerText.text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(x * 100f));
            if (killCountSlider != null) killCountSlider.value = x;
            if (x >= 1f && isBestStage && curChallengeMode == ChallengeModeType.Auto) onSpawnBoss?.Invoke();
        }

        /// <summary>Shows the boss hints once the bar is full on the best stage in manual mode; never hides them.</summary>
        public void CheckBossSpawnNoti()
        {
            if (!isBestStage || KillCountPer < 1f || curChallengeMode != ChallengeModeType.Default) return;
            if (spawnBossNotiObj.Count == 0 || spawnBossNotiObj[0] == null || spawnBossNotiObj[0].activeSelf) return;
            if (spawnBossButton == null || !spawnBossButton.gameObject.activeSelf) return;
            SetNoti(true);
        }

        public void ChangeChallengeMode(ChallengeModeType mode)
        {
            curChallengeMode = mode;
            PlayerPrefs.CHALLENGE_MODE = (int)mode;
            if (autoOnObj != null) autoOnObj.SetActive(mode == ChallengeModeType.Auto);
            if (autoOffObj != null) autoOffObj.SetActive(mode == ChallengeModeType.Default);
            RefreshKillCount();
        }

        /// <summary>Switches to the next mode: Default and Auto take turns.</summary>
        public void ChangeChallengeMode()
        {
            int next = PlayerPrefs.CHALLENGE_MODE + 1;
            ChangeChallengeMode(next < (int)ChallengeModeType.Max ? (ChallengeModeType)next : ChallengeModeType.Default);
        }

        public void OnSpawnBossButtonClick()
        {
            if (AppState.gameState is GameState.Boss or GameState.Pause)
            {
                MainUI.SimpleNotiUI?.Show(Extension.ToText("text_popup_message_desc_4"));
                return;
            }
            ChangeChallengeMode();
        }

        public void OnStageSelectButtonClick() => onStageSelect?.Invoke();

        public void OnBestStageButtonClick() => onBestStage?.Invoke();

        private void SetNoti(bool shown)
        {
            foreach (var obj in spawnBossNotiObj)
                if (obj != null) obj.SetActive(shown);
        }
    }

    /// <summary>Difficulty and "stage-wave" of a row; empty without one.</summary>
    internal static string StageName(StageData? stage) =>
        stage is null
            ? string.Empty
            : Utility.GetStringDifficultyWithColor(stage.difficulty) + " " + string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_popup_ranking_desc_3"), stage.stage, stage.wave);

    /// <summary>A stage id read as a number; an id that is no number counts as 0.</summary>
    internal static long StageNumber(string? stageId) =>
        long.TryParse(stageId, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? n : 0;

    private static void Listen(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => action());
    }
}
