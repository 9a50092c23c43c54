/*
 * Checks the text tween in two ways: by stepping frames until it ends, and by asking TextAt for
 * the text at a given progress with no frames run. Fixture loads an empty scene first and then
 * makes the label the tween writes to. The easing curves are checked on their own.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>The text tween behind the score count-up.</summary>
public sealed class TextTweenTests
{
    private static (EngineContext Ctx, Label Label) Fixture(string text)
    {
        var ctx = new EngineContext();
        ctx.Scenes.Register("T", _ => { });
        ctx.Scenes.LoadNow("T");
        var label = new SceneObject("Score").AddComponent<Label>();
        label.Text = text;
        return (ctx, label);
    }

    [Fact]
    public void It_runs_on_game_time_and_a_pause_holds_it()
    {
        var (ctx, label) = Fixture("500");
        var tween = TextTween.Play(label, "250", 3f);
        ctx.Run(1f);
        // At this scale the 20 s run adds only about 0.00002 s to the tween, which stays near 1 s
        // of its 3; the last 2.1 s then carry it past the end.
        ctx.Time.Scale = 0.000001f;
        ctx.Run(20f);
        Assert.True(tween.IsPlaying);
        ctx.Time.Scale = 1f;
        ctx.Run(2.1f);
        Assert.False(tween.IsPlaying);
        Assert.Equal("250", label.Text);
    }

    [Fact]
    public void Rich_text_tags_stay_whole_and_take_no_place_in_the_reveal()
    {
        var (_, label) = Fixture("");
        var tween = TextTween.Play(label, "<b>1234</b>", 3f);
        // Half of the four visible digits is two; counting the tags' characters would cut
        // elsewhere.
        Assert.Equal("<b>12</b>", tween.TextAt(0.5f));
        Assert.Equal("<b>1234</b>", tween.TextAt(1f));
        Assert.Equal("<b></b>", tween.TextAt(0f));
    }

    [Fact]
    public void Unrevealed_places_show_digits_and_the_length_moves_from_the_old_text_to_the_new()
    {
        var (_, label) = Fixture("99999999");
        var tween = TextTween.Play(label, "42", 3f, richText: false);
        var half = tween.TextAt(0.5f);
        Assert.StartsWith("4", half);
        // Halfway from 8 characters to 2 is 5: one of the two new places is revealed, the 4, and
        // four filler digits follow.
        Assert.Equal(5, half.Length);
        Assert.Matches("^4[0-9]{4}$", half);
        Assert.Equal(8, tween.TextAt(0f).Length);
    }

    [Fact]
    public void The_default_curve_reveals_faster_at_first()
    {
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 3);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Linear, 0.5f), 3);
        // Progress beyond 1 is held at 1; unclamped, 1 - (1 - 2)² would fall back to 0.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutQuad, 2f));
    }
}
