using E;
using Engine;

/// <summary>
/// The contents hub: six buttons that lead to the VIP screen, the adventure board, memories, pets,
/// raid relics and badges, each with its red dot, re-tested every time the hub opens.
/// </summary>
public sealed partial class ContentsPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>The dots of the hub's buttons, tested as it opens.</summary>
    internal static readonly NotiType[] ButtonDots =
    {
        NotiType.MainVIP, NotiType.MainAdventure, NotiType.MainMemory, NotiType.MainPet, NotiType.MainBossRaidRelic, NotiType.MainBadge,
    };

    public List<TweenerShine> tweenerShines = new();
    /// <summary>The adventure button's action, set by the opener (the battle HUD).</summary>
    public Action? onAventureButtonClick;

    /// <summary>Takes what the adventure entry runs.</summary>
    public void Opened(Action? onAdventure) => onAventureButtonClick = onAdventure;

    public override void Init()
    {
        base.Init();
        foreach (var shine in tweenerShines)
            if (shine != null) shine.Init("D");
    }

    public void OnVIPButtonClick() => Popups.Open<VIPPopup>();

    public void OnAdventureButtonClick() => onAventureButtonClick?.Invoke();

    public void OnMemoryButtonClick() => Popups.Open<MemorySelectPopup>();

    public void OnPetButtonClick() => Popups.Open<PetPopup>();

    public void OnBossRaidRelicButtonClick() => Popups.Open<BossRaidRelicPopup>();

    public void OnBadgePopupButtonClick() => Popups.Open<BadgePopup>();
}
