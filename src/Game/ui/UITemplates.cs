using Engine;

/// <summary>
/// Registers the layouts of the UI root, its layer and the shared popups, widgets and tooltip
/// attachments under their resource paths, and the grade frames' shine materials. A path already
/// registered keeps its builder, so real templates registered first win.
/// </summary>
internal static class UITemplates
{
    /// <summary>Start-up: the templates are there before the UI root loads its own.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => EnsureRegistered();

    /// <summary>Registers every template not registered yet (the UI root calls it too, as start-up runs in no fixed order).</summary>
    public static void EnsureRegistered()
    {
        Add(string.Format(MainUI.TemplatePath, nameof(MainUI)), MainUI.BuildTemplate);
        Add(MainUI.DepthUnitPath, DepthUnit.BuildTemplate);
        Add(string.Format(MainUI.TemplatePath, nameof(CommonItemUI)), CommonItemUI.BuildTemplate);
        Popup<MessagePopup>(MessagePopup.BuildTemplate);
        Popup<SelectCountPopup>(SelectCountPopup.BuildTemplate);
        Popup<RewardToastUI>(RewardToastUI.BuildTemplate);
        Popup<StageChangeUI>(StageChangeUI.BuildTemplate);
        Popup<DescriptionPopup>(DescriptionPopup.BuildTemplate);
        Popup<SkillChainGuidePopup>(SkillChainGuidePopup.BuildTemplate);
        Popup<AdventureGuidePopup>(AdventureGuidePopup.BuildTemplate);
        Popup<BadgeGuidePopup>(BadgeGuidePopup.BuildTemplate);
        Popup<ContentsPopup>(ContentsPopup.BuildTemplate);
        Popup<PresetSelectPopup>(PresetSelectPopup.BuildTemplate);
        Add(TooltipUI.AttachmentPath + nameof(Tooltip.Attachment), Tooltip.Attachment.BuildTemplate);
        Add(TooltipUI.AttachmentPath + nameof(Tooltip.ChatAttachment), Tooltip.ChatAttachment.BuildTemplate);
        if (Resources.Load<Material>(FrameShineMaterial.PathPrefix + "D") is null) Resources.RegisterLoader<Material>(FrameShineMaterial.Load);
    }

    private static void Popup<T>(Func<GameObject> build) where T : UIBase => Add(string.Format(MainUI.PopupPath, typeof(T).Name), build);

    private static void Add(string path, Func<GameObject> build)
    {
        if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, build);
    }
}
