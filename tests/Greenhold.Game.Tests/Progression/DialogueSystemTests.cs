/*
 * Drives DialogueSystem as a player would: SetDialogueContent opens the panel and types the first
 * line, time passes through StepSeconds, and the continue button either finishes the line or moves
 * on. Started builds the fixture and the dialogue, and hooks a Counter to the static
 * OnDialogueComplete event, so each test can tell when, and how often, a dialogue ends. Calls that
 * a player or game code would make run inside InFrame, and the assertions read the state left
 * after that frame.
 */
using Greenhold.Engine.Rendering;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class DialogueSystemTests
{
    /// <summary>
    /// The first and third sprites share a name but are separate objects, so Assert.Same ties the
    /// shown avatar to its position in the array.
    /// </summary>
    private static readonly Sprite[] Avatars = [new("hero", System.Numerics.Vector2.One), new("sage", System.Numerics.Vector2.One), new("hero", System.Numerics.Vector2.One)];

    private static (ProgressionFixture Fixture, DialogueSystem Dialogue, Counter Completions) Started(bool silent = false)
    {
        var fixture = new ProgressionFixture();
        var dialogue = fixture.Dialogue(silent);
        var completions = new Counter();
        // Subscribed before the first step, so a completion raised during start-up would be
        // counted too.
        DialogueSystem.OnDialogueComplete += completions.Add;
        fixture.Step();
        return (fixture, dialogue, completions);
    }

    /// <summary>
    /// A click on a typed line advances, which makes 3 for three lines. A click during typing only
    /// completes the line, so each line then needs two, which makes 6.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void Three_lines_take_three_clicks_after_typing_or_six_when_each_line_is_cut_short(bool cutShort, int clicks)
    {
        var (fixture, dialogue, completions) = Started();
        using var _ = fixture;
        string[] lines = ["Hold the gate.", "They come at dusk.", "Go!"];
        fixture.InFrame(() => dialogue.SetDialogueContent(lines, Avatars));

        for (int click = 1; click <= clicks; click++)
        {
            if (!cutShort) fixture.StepSeconds(1f);
            // Checked before every click, so completion may come with the last click and no
            // sooner.
            Assert.Equal(0, completions.Count);
            Assert.True(dialogue.dialoguePanel!.ActiveSelf);
            fixture.InFrame(() => dialogue.continueButton!.Click());
        }

        Assert.Equal(1, completions.Count);
        Assert.False(dialogue.dialoguePanel!.ActiveSelf);
        // Closing the panel does not clear the text.
        Assert.Equal("Go!", dialogue.dialogueText!.Text);
    }

    [Fact]
    public void A_line_types_one_character_per_step_and_a_click_while_typing_shows_it_whole_without_more_sound()
    {
        var (fixture, dialogue, completions) = Started();
        using var _ = fixture;
        // Set before the content so that it governs the whole line: "S" appears in the frame of
        // the call, and 0.2 seconds at 0.1 per character add "u" and "n".
        dialogue.typingSpeed = 0.1f;
        fixture.InFrame(() => dialogue.SetDialogueContent(["Sunrise"], Avatars));
        Assert.Equal("S", dialogue.dialogueText!.Text);
        Assert.Same(Avatars[0], dialogue.avatarImage!.Sprite);

        fixture.StepSeconds(0.2f);
        Assert.Equal("Sun", dialogue.dialogueText.Text);
        Assert.True(dialogue.isTyping);
        // One sound for each character typed so far.
        Assert.Equal(3, fixture.TypingSoundCount());

        // The further second would reveal a typing routine that was still running: it would play
        // more sounds or overwrite the text.
        fixture.InFrame(() => dialogue.continueButton!.Click());
        fixture.StepSeconds(1f);
        Assert.Equal("Sunrise", dialogue.dialogueText.Text);
        Assert.False(dialogue.isTyping);
        Assert.Equal(3, fixture.TypingSoundCount());
        // The first click only finished the line, so even a single-line dialogue needs another to
        // complete.
        Assert.Equal(0, completions.Count);

        fixture.InFrame(() => dialogue.continueButton!.Click());
        Assert.Equal(1, completions.Count);
    }

    [Fact]
    public void A_dialogue_without_lines_completes_at_once_and_leaves_the_panel_hidden()
    {
        var (fixture, dialogue, completions) = Started();
        using var _ = fixture;
        Assert.False(dialogue.dialoguePanel!.ActiveSelf);

        // No click follows, so completion has to come from the call itself.
        fixture.InFrame(() => dialogue.SetDialogueContent([], []));

        Assert.Equal(1, completions.Count);
        Assert.False(dialogue.dialoguePanel.ActiveSelf);
    }

    [Fact]
    public void An_empty_line_shows_empty_text_with_its_avatar_and_silent_typing_keeps_its_timing()
    {
        var (fixture, dialogue, completions) = Started(silent: true);
        using var _ = fixture;
        // An empty line has nothing to type and is finished at once, yet it still waits for a
        // click and shows its avatar.
        fixture.InFrame(() => dialogue.SetDialogueContent(["", "Hi"], Avatars));
        Assert.Equal("", dialogue.dialogueText!.Text);
        Assert.False(dialogue.isTyping);
        Assert.Same(Avatars[0], dialogue.avatarImage!.Sprite);

        fixture.InFrame(() => dialogue.continueButton!.Click());
        Assert.True(dialogue.isTyping);
        // Both characters are visible, but typing lasts until the pause after the last one has run
        // out, which the next 0.06 seconds cover. Without sound the same pauses apply.
        fixture.StepSeconds(0.06f);
        Assert.Equal("Hi", dialogue.dialogueText.Text);
        Assert.True(dialogue.isTyping);
        fixture.StepSeconds(0.06f);
        Assert.False(dialogue.isTyping);
        Assert.Empty(fixture.World.Audio.Played);
        Assert.Equal(0, completions.Count);
    }

    [Fact]
    public void A_line_beyond_the_avatars_is_shown_without_an_avatar_instead_of_failing()
    {
        var (fixture, dialogue, completions) = Started();
        using var _ = fixture;
        // One avatar for two lines: the first click completes "One", the second moves to "Two",
        // whose index 1 lies past the end of the avatar array.
        fixture.InFrame(() => dialogue.SetDialogueContent(["One", "Two"], [Avatars[1]]));
        fixture.InFrame(() => dialogue.continueButton!.Click());
        fixture.InFrame(() => dialogue.continueButton!.Click());

        // The image is cleared, so the previous line's avatar does not linger.
        Assert.Null(dialogue.avatarImage!.Sprite);
        Assert.Equal("T", dialogue.dialogueText!.Text);
        Assert.Equal(0, fixture.World.Log.ExceptionCount);

        // Gives "Two" time to finish, so that a single click ends the dialogue.
        fixture.StepSeconds(0.2f);
        fixture.InFrame(() => dialogue.continueButton!.Click());
        Assert.Equal(1, completions.Count);
    }

    [Fact]
    public void A_new_dialogue_replaces_one_still_being_typed()
    {
        var (fixture, dialogue, completions) = Started();
        using var _ = fixture;
        fixture.InFrame(() => dialogue.SetDialogueContent(["Slowly now"], Avatars));
        fixture.StepSeconds(0.1f);

        // The first typing routine must stop here; if it went on, both would write to the same
        // text.
        fixture.InFrame(() => dialogue.SetDialogueContent(["Go"], Avatars));
        fixture.StepSeconds(1f);

        Assert.Equal("Go", dialogue.dialogueText!.Text);
        Assert.False(dialogue.isTyping);
        fixture.InFrame(() => dialogue.continueButton!.Click());
        // A count of one shows that the replaced dialogue never announced a completion of its own.
        Assert.Equal(1, completions.Count);
    }

    /// <summary>
    /// A class, so the event handler and the tuple returned by Started share one count; an int in
    /// the tuple would be a copy that stays at zero.
    /// </summary>
    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Add() => Count++;
    }
}
