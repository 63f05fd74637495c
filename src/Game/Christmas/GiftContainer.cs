using System.Globalization;

namespace Nestwick.Game;

/// <summary>One box of the calendar.</summary>
public sealed class GiftContainer : Component
{
    private ChristmasGiftGiver? _giver;
    private int _id;

    public required Image GiftImage { get; init; }
    public required Label DateObtainedText { get; init; }

    /// <summary>Goes from "GiftContainerClosed" to "GiftContainerOpened" on the boolean "Opened".</summary>
    public required Animator SelfAnimator { get; init; }

    public bool Opened { get; private set => SelfAnimator.SetBool("Opened", field = value); }

    /// <summary>Draws today's gift, if there is still one to be had.</summary>
    public void OpenGift()
    {
        if (Opened || _giver is null || _giver.IsGiftOfTheDayOffered() || _giver.GetRandomGift() is not { } gift)
            return;
        _giver.GiftOffered(gift, _id);
        Show(gift);
    }

    /// <summary>Shows a gift of an earlier day, without ceremony.</summary>
    public void ForceOpen(ChristmasGift gift)
    {
        Show(gift);
        SelfAnimator.Play("GiftContainerOpened");
    }

    internal void Init(ChristmasGiftGiver giver, int id) => (_giver, _id) = (giver, id);

    private void Show(ChristmasGift gift)
    {
        Opened = true;
        GiftImage.Sprite = gift.IconSprite.Value;
        DateObtainedText.Text = gift.DateObtained.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
    }
}
