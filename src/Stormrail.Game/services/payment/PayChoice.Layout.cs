namespace Stormrail.Game;

public sealed partial class PayChoice
{
    private const float ButtonHeight = 68;
    private const float Gap = 12;

    private readonly bool isStacked;

    /// <summary>Replaces the video button's caption while a request is open.</summary>
    private string? status;

    /// <summary>The status tells of a failed load, and stays after the buttons are back until the player next presses.</summary>
    private bool isFailureShown;

    public ActionButton btnWatchVideo { get; } = NewButton(Hue.Gold);

    public ActionButton adsTokenBtn { get; } = NewButton(Hue.Blue);

    public ActionButton gemBtn { get; } = NewButton(Hue.Purple);

    public ActionButton btnFree { get; } = NewButton(Hue.Green);

    /// <summary>What the paid buttons say above their price.</summary>
    public string Caption
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = Text("tv_claim_uper");

    /// <summary>Replaces <see cref="Caption"/> on the token and crystal buttons, where they buy more than the video.</summary>
    public string? AlternativeCaption { get; init; }

    /// <summary>What the video button says after a video has failed to load.</summary>
    public string ErrorCaption { get; init; } = Text("tv_error");

    /// <summary>Shows the free button in place of the paid ones.</summary>
    public bool IsFree
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>Switch this off while there is nothing to buy.</summary>
    public bool IsAvailable
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    protected override Widget Build()
    {
        btnWatchVideo.Price.Active = true;
        btnWatchVideo.Price.Icon.Art = "icons/video";
        btnWatchVideo.Price.Text = Text("tv_pay_video");
        adsTokenBtn.Currency = ITEM_TYPE.TOKEN;
        btnFree.Icon = "icons/gift";
        btnFree.Caption = Text("tv_free");

        Widget buttons = isStacked ? new Column(Gap) : new Row(Gap);
        buttons.Fill = Axes.X;
        buttons.Add([btnWatchVideo, adsTokenBtn, gemBtn, btnFree]);
        return buttons;
    }

    private static ActionButton NewButton(string hue) => new(hue: hue, width: 0, height: ButtonHeight) { Fill = Axes.X };

    private void ShowStatus(string? text, bool isFailure = false)
    {
        (status, isFailureShown) = (text, isFailure);
        Refresh();
    }

    private void Refresh()
    {
        btnFree.Interactable = btnWatchVideo.Interactable = IsOnOffer;
        btnWatchVideo.Caption = status ?? Caption;
        adsTokenBtn.Caption = gemBtn.Caption = AlternativeCaption ?? Caption;
        adsTokenBtn.Interactable = IsOnOffer && PayOffer.CanAfford(PayMethod.Token);
        adsTokenBtn.Price.Text = Text("tv_remain", ShortCount(PlayerData.Instance.adsToken));
        gemBtn.Interactable = IsOnOffer && PayOffer.CanAfford(PayMethod.Crystals);
        if (IsPaid && AfterPay != AfterPay.Repeat)
            return;

        gemBtn.SetPrice(ITEM_TYPE.CRYSTAL, Const.SKIP_AD_BY_GEM, PayOffer.CanAfford(PayMethod.Crystals));
        btnFree.Active = IsFree;
        btnWatchVideo.Active = !IsFree;
        adsTokenBtn.Active = !IsFree && Offer.Alternative == PayMethod.Token;
        gemBtn.Active = !IsFree && Offer.Alternative == PayMethod.Crystals;
    }
}
