using System.Globalization;
using BackEnd;
using E;
using Engine;

public sealed partial class InGameStateUI
{
    /// <summary>The boss view: the boss's HP, the time left to beat it and the exit button.</summary>
    [Serializable]
    public sealed class BossMode
    {
        /// <summary>Seconds of a boss fight before the player's bonus time.</summary>
        public const float BossTime = 20f;

        public GameObject? root;
        public Button? exitButton;
        public Text? currentStageText;
        public Text? bossTimeText;
        public Slider? bossTimeSlider;
        public Text? bossHpPerText;
        public Slider? bossHpSlider;
        public Action? onExit;
        public float curBossCheckTime;
        public float maxbossCheckTime;

        public void Init()
        {
            if (exitButton != null)
            {
                exitButton.onClick.RemoveAllListeners();
                exitButton.onClick.AddListener(OnExitButtonClick);
            }
            curBossCheckTime = maxbossCheckTime = 0f;
        }

        /// <summary>Shows the view with a full timer: the base time plus the player's bonus seconds.</summary>
        public void Active()
        {
            if (root != null) root.SetActive(true);
            if (currentStageText != null) currentStageText.text = StageName(DataService.GetData<StageData>(DataUtil.PlayerInfoData?.playingStage));
            var player = PlayerManager.Instance != null ? PlayerManager.Instance.Player : null;
            float bonus = player != null ? player.statInfoStruct.stage_boss_time_inc : 0f;
            curBossCheckTime = maxbossCheckTime = BossTime + bonus;
            RefreshBossTime();
            RefreshBossHpPer(1f);
        }

        public void Deactive()
        {
            if (root != null) root.SetActive(false);
        }

        /// <summary>Counts one fixed step down; at zero the fight is lost and the exit action runs.</summary>
        public void OnUpdate(float deltaTime)
        {
            if (curBossCheckTime <= 0f) return;
            curBossCheckTime -= Time.fixedDeltaTime;
            if (curBossCheckTime <= 0f)
            {
                curBossCheckTime = 0f;
                PlayerPrefs.CHALLENGE_MODE = (int)ChallengeModeType.Default;
                SoundManager.PlayBGMInGame();
                SoundManager.PlaySFX(SFXType.sfx_voice_stage_fail);
                ShowTimeOut(DataUtil.PlayerInfoData?.playingStage, onExit);
            }
            RefreshBossTime();
        }

        /// <summary>
        /// Tells the player the boss was not beaten in time, then leaves the fight through
        /// <paramref name="exit"/>: the stage's failure dialogue, or, for a stage whose dialogue is
        /// missing, the stage-failure notice, so a time-out never passes without a word. The dialogue
        /// stops the game while it reads, so the way back waits for it to close instead of freezing its
        /// stage wipe half drawn over the field.
        /// </summary>
        public static void ShowTimeOut(string? stageId, Action? exit)
        {
            string type = DialogueUI.StageFailPrefix + stageId;
            if (DataService.GetData<DialogueData>(type) is { scripts.Count: > 0 })
            {
                var dialogue = DialogueUI.Open(type, true);
                if (dialogue != null && dialogue.isActive)
                {
                    // Only a fight still on is left: whatever ended it meanwhile has moved the field already.
                    dialogue.onCloseCallback += () => { if (AppState.gameState == GameState.Boss) exit?.Invoke(); };
                    return;
                }
            }
            else
            {
                Manage.Log.Warning("stage {0} has no failure dialogue '{1}'; the stage-failure notice is shown instead", stageId ?? string.Empty, type);
                StageFailPopup.Open();
            }
            exit?.Invoke();
        }

        public void RefreshBossHpPer(float per)
        {
            if (bossHpPerText != null) bossHpPerText.text = GetRoundFloat(per * 100f) + "%";
            if (bossHpSlider != null) bossHpSlider.value = per;
        }

        public void RefreshBossTime()
        {
            if (bossTimeText != null) bossTimeText.text = curBossCheckTime.ToString("F2", CultureInfo.InvariantCulture);
            if (bossTimeSlider != null) bossTimeSlider.value = maxbossCheckTime > 0f ? curBossCheckTime / maxbossCheckTime : 0f;
        }

        /// <summary>A percentage to two decimals at most, without trailing zeros: 12.3456 → "12.35", 12.5 → "12.5", 100 → "100".</summary>
        public static string GetRoundFloat(float v)
        {
            double r = Math.Round(v * 100.0, MidpointRounding.ToEven) / 100.0;
            if (r != Math.Floor(r)) return r.ToString("F2", CultureInfo.InvariantCulture).TrimEnd('0').TrimEnd('.');
            return ((long)Math.Round(r, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>Leaving the fight: manual challenges from now on, the stage music, and the exit action.</summary>
        public void OnExitButtonClick()
        {
            PlayerPrefs.CHALLENGE_MODE = (int)ChallengeModeType.Default;
            SoundManager.PlayBGMInGame();
            onExit?.Invoke();
        }
    }
}
