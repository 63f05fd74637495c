/*
 * Buys eggs and special ants through the shop's buttons and checks the gems, the amounts owned and
 * what the screens say. Every test starts past the tutorial and gives itself the stars, gems and
 * fighters that its case needs. Stars unlock types, and the gap up to MaxUnitNumber limits what
 * can still be drawn, so the tests steer the eggs with these two. One egg costs 10 gems and a pack
 * of five 40.
 */
using System.Globalization;

namespace Nestwick.Game.Tests;

/// <summary>Spending gems on eggs and special ants.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(game => game.SkipTutorial());

    private static IReadOnlyList<FighterAntData> Fighters => GameResourcesSettings.Instance.FighterAntsDataList;
    private static IReadOnlyList<SpecialAntsData> Ants => GameResourcesSettings.Instance.SpecialAntsDataList;
    private static FighterAntData First => Fighters[0];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_double_click_buys_one_egg_and_the_first_egg_holds_six()
    {
        _game.GiveGems(25).Tap("ShopButton").Wait(0.5);
        var egg = _game.Find("ShopSingleEggButton").Rect!.ScreenBounds.Center;
        // A press and release followed at once by a tap on the same spot makes the double click.
        Input.Send(InputEvent.Down(egg));
        Input.Send(InputEvent.Up(egg));
        _game.TapAt(egg).Tap("TapToContinueButton").WaitUntil(() => _game.CanTap("ConfirmButton"));

        // 25 - 10 = 15, so the second click bought nothing. The egg bought further down holds the
        // usual NbDrop instead of six.
        Assert.Equal((15, 6), (_game.Gems, _game.Owned(First.ResourceId)));
        Assert.Equal($"x6 {First.Name}", _game.TextOf("Loot/Quantity"));
        Assert.False(_game.IsShown("Loot/Counter"));

        _game.Tap("ConfirmButton").Tap("ShopSingleEggButton");
        Assert.Equal((5, 6 + First.NbDrop), (_game.Gems, _game.Owned(First.ResourceId)));
    }

    [Fact]
    public void A_pack_costs_four_eggs_and_never_overfills_a_type()
    {
        // Room for exactly five whole draws between the two unlocked types.
        var second = Fighters[1];
        // Three draws fit the first type and two the second. A draw that overlooked what the pack
        // had already given would push one type over its maximum and leave the other short.
        _game.GiveStars(second.NbStarsUnlock).GiveGems(40)
            .Give(First.ResourceId, First.MaxUnitNumber - 3 * First.NbDrop)
            .Give(second.ResourceId, second.MaxUnitNumber - 2 * second.NbDrop);

        _game.Tap("ShopButton").Tap("ShopFiveEggsButton");
        for (var egg = 1; egg <= 5; egg++)
        {
            _game.Tap("TapToContinueButton").Wait(0.8);
            Assert.Equal($"{egg}/5", _game.TextOf("Loot/Counter"));
        }

        _game.Tap("ConfirmButton");
        Assert.Equal((0, First.MaxUnitNumber, second.MaxUnitNumber),
            (_game.Gems, _game.Owned(First.ResourceId), _game.Owned(second.ResourceId)));
    }

    [Fact]
    public void Skipping_the_rest_of_a_pack_sums_up_every_draw_before_the_screen_goes()
    {
        var second = Fighters[1];
        _game.GiveStars(second.NbStarsUnlock).GiveGems(40).Give(First.ResourceId, 1);
        // Noted before the purchase, because the draws are random and can be checked just as a
        // difference.
        var before = (First: _game.Owned(First.ResourceId), Second: _game.Owned(second.ResourceId));

        _game.Tap("ShopButton").Tap("ShopFiveEggsButton").Tap("TapToContinueButton");
        _game.Tap("SkipAllButton").Wait(0.5);

        Assert.True(_game.IsShown("Hatching/Summary"));
        var draws = Enumerable.Range(0, 5).Select(draw => _game.TextOf($"Summary/Draws/Draw{draw}/Quantity")).ToList();
        // Adds up the summary lines of one fighter. For a text such as "x6 Name", the slice from 1
        // to the first space is "6"; the space before the name keeps it from matching the tail of
        // a longer word.
        int Drawn(FighterAntData fighter) => draws.Where(text => text.EndsWith(" " + fighter.Name, StringComparison.Ordinal))
            .Sum(text => int.Parse(text[1..text.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture));
        Assert.Equal((before.First + Drawn(First), before.Second + Drawn(second)),
            (_game.Owned(First.ResourceId), _game.Owned(second.ResourceId)));
        Assert.False(_game.IsShown("Loot/Counter"));

        _game.Tap("ConfirmButton").Wait(0.5);
        Assert.False(_game.IsShown("Hatching/Stage"));
    }

    /// <summary>
    /// Nine gems are one short of an egg's price. In the second case the price can be paid, but
    /// room for one unit is less than the egg holds.
    /// </summary>
    [Theory]
    [InlineData(9, 6, "MissingGemsPopup")]
    [InlineData(10, 1, "NoEggsPopup")]
    public void An_egg_that_cannot_be_had_is_explained_and_costs_nothing(int gems, int room, string popup)
    {
        _game.GiveGems(gems).Give(First.ResourceId, First.MaxUnitNumber - room).Tap("ShopButton").Tap("ShopSingleEggButton").Wait(0.5);

        Assert.True(_game.IsShown(popup));
        Assert.Equal((gems, First.MaxUnitNumber - room), (_game.Gems, _game.Owned(First.ResourceId)));
    }

    [Fact]
    public void A_price_that_the_gems_cannot_pay_is_grey_until_they_can()
    {
        var ant = Ants[0];
        _game.GiveStars(ant.NbStarsUnlock).Tap("ShopButton");

        // The amounts lie on and just below each price. They are sorted so that the gems rise from
        // step to step, and each step gives just the difference.
        foreach (var gems in new[] { 0, 9, 10, 39, 40, ant.PriceHC - 1, ant.PriceHC }.Order())
        {
            _game.GiveGems(gems - _game.Gems).Wait(0.5);
            Assert.Equal((gems < 10, gems < 40, gems < ant.PriceHC),
                (IsGrey("ShopSingleEggButton"), IsGrey("ShopFiveEggsButton"), IsGrey("SpecialAnt0")));
        }

        // Half grey is the dividing line, so a fade need not be quite finished to be read
        // correctly.
        bool IsGrey(string card) => _game.Find(card + "/Face/Card/Sheet/Price").Require<UiGroup>().Greyness > 0.5f;
    }

    [Fact]
    public void The_drop_rates_are_shared_by_the_unlocked_types_with_room()
    {
        _game.GiveStars(Fighters[3].NbStarsUnlock).Give(First.ResourceId, First.MaxUnitNumber).Tap("ShopButton").Tap("ShopDropRatesButton");

        // The first type is full and gets 0%. The three other unlocked types share the rest
        // equally, 100 / 3 shown as 33%, and the locked ones have no chance.
        Assert.Equal("0% 33% 33% 33% 0% 0% 0% 0% 0% 0%", _game.TextOf("Fighters/Rates").Replace('\n', ' '));
    }

    [Fact]
    public void A_special_ant_takes_stars_then_gems_and_walks_in_once()
    {
        var (ant, shop) = (Ants[0], _game.Service<ShopService>());
        // With neither stars nor gems the answer names the lock, so the stars are checked first.
        Assert.Equal(PURCHASE_RESULT.NOT_UNLOCKED, shop.TryPurchasingSpecialAnt(0));

        _game.GiveStars(ant.NbStarsUnlock).GiveGems(ant.PriceHC - 1).Tap("ShopButton").Tap("SpecialAnt0")
            .Tap("MissingGemsPopup/OkButton");
        Assert.Equal((ant.PriceHC - 1, TimeScalerService.PausedScale), (_game.Gems, Time.Scale));

        // Together with the PriceHC - 1 already there this makes twice the price. One price is
        // left after the purchase, so the later tap on the same ant is not refused for want of
        // gems.
        _game.GiveGems(ant.PriceHC + 1).Tap("SpecialAnt0");
        Assert.Equal((ant.PriceHC, 1f, false), (_game.Gems, Time.Scale, _game.IsShown("Shop")));
        Assert.IsType<AntBehaviorFlash>(Assert.Single(_game.Ants.SpecialAnts));

        _game.Tap("ShopButton").Tap("SpecialAnt0");
        Assert.Equal(ant.PriceHC, _game.Gems);
        Assert.True(_game.IsShown("SpecialAnt0/Bought"));
    }

    [Fact]
    public void The_offer_is_for_an_ant_that_is_still_for_sale()
    {
        // The first ant is already owned and the gems match the second one's price exactly, so an
        // offer for the wrong ant would show in the amounts below.
        _game.GiveStars(Ants[1].NbStarsUnlock).Give(Ants[0].ResourceId, 1).GiveGems(Ants[1].PriceHC);

        _game.Tap("SpecialAntOfferButton").Tap("BuyOfferButton").Wait(0.5);

        Assert.Equal((0, 1), (_game.Gems, _game.Owned(Ants[1].ResourceId)));
        Assert.False(_game.IsShown("BuyOfferButton") || _game.IsShown("SpecialAntOfferButton"));
    }
}
