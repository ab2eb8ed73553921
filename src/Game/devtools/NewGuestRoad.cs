using System.Collections;
using Engine;

/// <summary>
/// The road of a new guest into the game through the login screens, the one the operator checks, the
/// benches and the tests take: the title, the guest sign-in, the consent, the nickname, the game start,
/// the loading, the intro's skip and its confirm, up to the started game scene, past the first-play
/// tutorial's dialogue and guide. It looks once a frame
/// (<see cref="Advance"/>) and takes the step the screens allow; a routine drives it in real time
/// (<see cref="CoRun"/>), a test or a bench by stepping the loop (<see cref="RunTo"/>).
/// </summary>
public sealed class NewGuestRoad
{
    /// <summary>What the road waits for next, in the order it comes.</summary>
    public enum Step
    {
        Title,
        Consent,
        Nickname,
        NicknameAnswer,
        GameStart,
        Loading,
        Intro,
        IntroSkip,
        GameScene,
        FirstPlay,
        Done,
    }

    public NewGuestRoad(string nickname) => Nickname = nickname ?? throw new ArgumentNullException(nameof(nickname));

    public string Nickname { get; }

    /// <summary>What the road waits for now.</summary>
    public Step At { get; private set; } = Step.Title;

    /// <summary>Why the road stopped short; none while it goes or once it is in the game.</summary>
    public string? Failure { get; private set; }

    /// <summary>The title's screens, once the title came up.</summary>
    public LoginSceneUI? Title { get; private set; }

    /// <summary>The consent given; every box and the accept by default.</summary>
    public Action<PolicyPopup> Consent { get; init; } = AcceptAll;

    /// <summary>The nickname typed and sent; by default set as text and the create button pressed.</summary>
    public Action<NickNameSettingPopup, string> Name { get; init; } = NameDirectly;

    /// <summary>The game scene the road ended in.</summary>
    public GameScene? Game { get; private set; }

    /// <summary>What the current step waits for, as a person would name it.</summary>
    public string Waiting => At switch
    {
        Step.Title => "the title",
        Step.Consent => "the consent",
        Step.Nickname => "the nickname",
        Step.NicknameAnswer => "the nickname's answer",
        Step.GameStart => "the game start button",
        Step.Loading => "the loading and the intro",
        Step.Intro => "the intro",
        Step.IntroSkip => "the intro's skip",
        Step.GameScene => "the game scene",
        Step.FirstPlay => "the first-play tutorial",
        _ => "nothing",
    };

    /// <summary>Every consent box ticked at once, then the accept.</summary>
    public static void AcceptAll(PolicyPopup policy)
    {
        policy._acceptAllButton?.onClick.Invoke();
        policy._acceptButton?.onClick.Invoke();
    }

    private static void NameDirectly(NickNameSettingPopup popup, string nickname)
    {
        if (popup._nickNameInputField != null) popup._nickNameInputField.text = nickname;
        popup._nicknameCreateButton?.onClick.Invoke();
    }

    /// <summary>Takes the step the screens allow now, at most one; true when the road moved.</summary>
    public bool Advance()
    {
        if (Failure is not null || At == Step.Done) return false;
        switch (At)
        {
            case Step.Title:
                if (Find<LoginScene>("[LoginScene]") is not { IsReady: true, sceneUI: { } ui }) return false;
                Title = ui;
                ui.button_TouchStart?.onClick.Invoke();
                ui.guestLoginButton?.onClick.Invoke();
                return Next(Step.Consent);
            case Step.Consent:
                if (MainUI.FindActiveUI<PolicyPopup>() is not { } policy) return false;
                Consent(policy);
                return Next(Step.Nickname);
            case Step.Nickname:
                if (MainUI.FindActiveUI<NickNameSettingPopup>() is not { } naming) return false;
                Name(naming, Nickname);
                return Next(Step.NicknameAnswer);
            case Step.NicknameAnswer:
                return Title?.button_GameStart is { } start && start.gameObject.activeSelf && Next(Step.GameStart);
            case Step.GameStart:
                if (Title?.button_GameStart is not { } button) return false;
                button.onClick.Invoke();
                return Next(Step.Loading);
            case Step.Loading:
                // A new account meets the intro first; an account that took its first step goes straight on.
                if (MainUI.FindActiveUI<IntroSceneUI>() != null) return Next(Step.Intro);
                return GameScene.Instance != null && Next(Step.GameScene);
            case Step.Intro:
                if (MainUI.FindActiveUI<IntroSceneUI>() is not { } intro) return false;
                intro.skipButton?.onClick.Invoke();
                return Next(Step.IntroSkip);
            case Step.IntroSkip:
                if (MainUI.FindActiveUI<MessagePopup>() is not { } ask) return false;
                ask.button_Left?.onClick.Invoke();
                return Next(Step.GameScene);
            case Step.GameScene:
                if (GameScene.Instance is not { } scene) return false;
                if (scene.IsStartupFailed)
                {
                    Failure = "the game scene did not start";
                    return false;
                }
                if (!scene.IsStarted) return false;
                Game = scene;
                return Next(Step.FirstPlay);
            case Step.FirstPlay:
                // A new account's first game opens under the first-play tutorial: the road reads through
                // its dialogue and leaves the guide by its mask, as a player who skips the guide does.
                if (MainUI.FindActiveUI<DialogueUI>() is { touchButton: { } talk })
                {
                    talk.onClick.Invoke();
                    return true;
                }
                if (MainUI.MaskUI is { IsActive: true } mask)
                {
                    mask.OnCloseButtonClick();
                    return true;
                }
                return Tutorial.RoutineManager.Instance.IsIdle && Next(Step.Done);
        }
        return false;
    }

    private bool Next(Step step)
    {
        At = step;
        return true;
    }

    /// <summary>
    /// Drives the road once a frame up to <paramref name="to"/>, each step given <paramref name="stepSeconds"/>
    /// of real time (a check talks to servers on other clocks than the game's); a step that does not come
    /// ends the road with <see cref="Failure"/> naming it.
    /// </summary>
    public IEnumerator CoRun(float stepSeconds, Step to = Step.Done)
    {
        float until = Time.realtimeSinceStartup + stepSeconds;
        while (Failure is null && At < to)
        {
            if (Advance()) until = Time.realtimeSinceStartup + stepSeconds;
            else if (Failure is null && Time.realtimeSinceStartup > until) Failure = "waited in vain for " + Waiting;
            else yield return null;
        }
    }

    /// <summary>
    /// Takes every step the screens allow now, up to <paramref name="to"/>; true once the road is there.
    /// A driver with frames of its own asks it once a frame.
    /// </summary>
    public bool Reached(Step to)
    {
        while (At < to && Advance()) { }
        return At >= to;
    }

    /// <summary>
    /// Steps <paramref name="loop"/> until the road reaches <paramref name="to"/>, for at most
    /// <paramref name="maxSeconds"/> of game time; false (with <see cref="Failure"/> set) when it did not.
    /// </summary>
    public bool RunTo(EngineLoop loop, Step to, float maxSeconds = 120f, float frameSeconds = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.TryRunUntil(() => Reached(to) || Failure is not null, maxSeconds, frameSeconds);
        if (Failure is null && At < to) Failure = "waited in vain for " + Waiting;
        return Failure is null;
    }

    private static T? Find<T>(string name) where T : Component
    {
        var go = GameObject.Find(name);
        return go == null ? null : go.GetComponent<T>();
    }
}
