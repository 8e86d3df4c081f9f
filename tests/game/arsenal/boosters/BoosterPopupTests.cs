namespace Stormrail.Tests;

public sealed class BoosterPopupTests : CampaignTest
{
    /// <summary>
    /// A booster that is always on reads full on the HUD and fully charged in its popup, which also says that it is on and
    /// for how long. There is nothing to charge, so the charge button cannot be pressed; the popup closes by its cross.
    /// </summary>
    [Theory]
    [InlineData(BOOST_TYPE.ENERGY)]
    [InlineData(BOOST_TYPE.SPEED)]
    [InlineData(BOOST_TYPE.SLOT)]
    public void A_booster_popup_tells_that_it_is_full_runs_and_for_how_long(BOOST_TYPE type)
    {
        Start(Invincible);
        Game.Advance(1.5);
        var hud = UIManager.Instance;
        Assert.All([hud.goldUpBtn, hud.speedUpBtn], button =>
            Assert.Contains(button.Descendants<Label>(), label => label.Text == GameLanguage.Get("tv_full")));

        BoosterManager.Instance.OpenBoosterPopup((int)type);
        Game.Advance(0.5);
        var popup = BoosterPopup.Current!;
        string[] shown = [.. popup.Descendants<Label>().Where(label => label.IsActiveInTree).Select(label => label.Text)];
        Assert.Contains(GameLanguage.Get("tv_full_charge"), shown);
        Assert.Contains(GameLanguage.Get("boost_on"), shown);
        Assert.Contains(GameLanguage.Get("boost_time_left"), shown);
        var charge = Assert.Single(popup.Descendants<ActionButton>(), button => button.IsActiveInTree);
        Assert.Equal((GameLanguage.Get("tv_charge"), false), (charge.Label.Text, charge.Interactable));

        Game.Tap(charge);
        Game.Advance(0.5);
        Assert.True(PopupManagerVyn.Instance.hasPopupShowing);

        Game.Tap(popup.Descendants<CloseButton>().Single());
        Game.Advance(0.5);
        Assert.Equal((false, 1), (PopupManagerVyn.Instance.hasPopupShowing, Time.Scale));
    }
}
