namespace Stormrail.Tests;

public sealed class BoosterPopupTests : CampaignTest
{
    /// <summary>A booster that is always on says so, with its time left, and offers no button that does nothing.</summary>
    [Theory]
    [InlineData(BOOST_TYPE.ENERGY)]
    [InlineData(BOOST_TYPE.SPEED)]
    [InlineData(BOOST_TYPE.SLOT)]
    public void A_booster_popup_tells_that_it_runs_and_for_how_long(BOOST_TYPE type)
    {
        Start(Invincible);
        Game.Advance(1.5);
        var hud = UIManager.Instance;
        Assert.All([hud.goldUpBtn, hud.speedUpBtn], button =>
            Assert.Contains(button.Descendants<Label>(), label => label.Text == GameLanguage.Get("boost_on")));

        BoosterManager.Instance.OpenBoosterPopup((int)type);
        Game.Advance(0.5);
        var popup = BoosterPopup.Current!;
        string[] shown = [.. popup.Descendants<Label>().Where(label => label.IsActiveInTree).Select(label => label.Text)];
        Assert.Contains(GameLanguage.Get("boost_on"), shown);
        Assert.Contains(GameLanguage.Get("boost_time_left"), shown);
        Assert.DoesNotContain(GameLanguage.Get("tv_full_charge"), shown);
        var buttons = popup.Descendants<Button>().Where(button => button.IsActiveInTree).ToList();
        Assert.All(buttons, button => Assert.True(button.Interactable));

        Game.Tap(buttons.OfType<ActionButton>().Single());
        Game.Advance(0.5);
        Assert.Equal((false, 1), (PopupManagerVyn.Instance.hasPopupShowing, Time.Scale));
    }
}
