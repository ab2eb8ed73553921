/*
 * Builds the object tree of the intro screen in code and fills the fields that the other half of
 * the class works with. BuildTemplate creates the cover, the story area, the dialogue box and the
 * skip button under one root and returns it; BuildDialogue makes the box. Nothing is animated
 * here: CoStory and the cutscene's signals later drive these objects.
 */
using Engine;
using Manage;

public sealed partial class IntroSceneUI
{
    internal static GameObject BuildTemplate()
    {
        var rootRt = UIKit.Fill(nameof(IntroSceneUI), null);
        var ui = rootRt.gameObject.AddComponent<IntroSceneUI>();

        // The dark cover over the intro map; it swallows touches until it has lifted.
        var shadow = UIKit.Fill("ShadowImage", rootRt);
        ui.shadowImage = UIKit.Image(shadow, new Color(0.02f, 0.02f, 0.05f, 1f), raycast: true);

        // The story lines are stacked around the middle of the screen; the template stays hidden.
        var story = UIKit.Node("Root", rootRt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 40f), new Vector2(-80f, 600f));
        ui.root = story.gameObject;
        var template = UIKit.Node("IntroStoryText", story, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(0f, 100f));
        ui.introStoryText = UIKit.Outlined(UIKit.Label(template, string.Empty, 42, UIKit.TextLight, TextAnchor.MiddleCenter));
        template.gameObject.SetActive(false);

        ui.dialogueUI = BuildDialogue(rootRt);

        var skip = UIKit.Node("SkipButton", rootRt, Anchors.TopRight, new Vector2(-30f, -30f), new Vector2(220f, 90f));
        ui.skipButton = UIKit.Button(skip, new Color(0.2f, 0.22f, 0.3f, 0.85f), Extension.ToLocalText("text_intro_skip"), 38);
        return rootRt.gameObject;
    }

    // The box along the bottom edge: a speaker tab over a wide panel of the typed line.
    private static IntroDialogueUI BuildDialogue(RectTransform parent)
    {
        var holder = UIKit.Fill("IntroDialogueUI", parent);
        var dialogue = holder.gameObject.AddComponent<IntroDialogueUI>();
        var box = UIKit.Node("RootTr", holder, Anchors.BottomStretch, new Vector2(0f, 40f), new Vector2(-60f, 260f));
        UIKit.Image(box, new Color(0.05f, 0.06f, 0.12f, 0.88f), UISkin.Rounded);
        dialogue.rootTr = box;
        var tab = UIKit.Node("Speaker", box, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, 0f), new Vector2(300f, 70f), new Vector2(0f, 0.5f));
        UIKit.Image(tab, UIKit.Accent, UISkin.Rounded);
        dialogue.speakerNameText = UIKit.Outlined(UIKit.FillLabel("SpeakerNameText", tab, string.Empty, 36, Color.white, TextAnchor.MiddleCenter, bold: true, left: 12, right: 12));
        // The speaker tab is 70 high and centred on the box's top edge, so 35 reach inside; the
        // top inset of 56 keeps the text below it.
        dialogue.dialogueText = UIKit.FillLabel("DialogueText", box, string.Empty, 38, UIKit.TextLight, TextAnchor.UpperLeft, left: 40, bottom: 24, right: 40, top: 56);
        // Only the box is hidden, until ReceiveSignal shows it; the holder stays active because
        // ShowText types only while its own object is active.
        box.gameObject.SetActive(false);
        return dialogue;
    }
}
