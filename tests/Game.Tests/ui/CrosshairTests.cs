namespace Specimen.Game.Tests;

/// <summary>The crosshair: a rimmed dot at rest, a ring drawn between dark rings while something can be used.</summary>
public class CrosshairTests
{
    [Fact]
    public void The_ring_and_its_dark_outline_show_only_while_use_is_offered()
    {
        var r = new HudRoom();
        var cue = r.World.FindObjectsOfType<CrosshairCue>(includeInactive: true).Single();
        r.Ui.Hide_BtnInteract();
        r.T.Frames(1);
        Assert.False(cue.Offering);
        Assert.False(cue.Outline!.ActiveSelf);

        r.Ui.DisPlayBtn_interact();
        r.T.Frames(1);
        Assert.True(cue.Offering);
        Assert.True(cue.Outline.ActiveSelf);

        r.Ui.Hide_BtnInteract();
        r.T.Frames(1);
        Assert.False(cue.Outline.ActiveSelf);
    }
}
