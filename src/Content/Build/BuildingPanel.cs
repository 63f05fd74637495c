/*
 * Makes the card for one plot and binds it to that plot's BuildingBehaviour. The card holds its
 * recipe, locked and complete faces at once; the flags of Looks decide which is seen, and
 * ButtonLooks does the like for the build button. Both controllers find objects by path, so the
 * names given to the parts have to match their strings. Build gathers the components of stars,
 * ingredients and button into a BuildingUI, and last of all sends clicks on the button to it.
 */
namespace Nestwick.Content;

/// <summary>The card beside a building: locked, showing a recipe, or complete.</summary>
internal static class BuildingPanel
{
    private const string Sheet = "Card/Sheet/", Caption = Sheet + "Recipe/BuildButton/Face/Content/";
    private const float Width = 464, Height = 366;

    /// <summary>
    /// The first pose of a switch holds while its flag is false, the second while it is true.
    /// Locked and Complete both turn the recipe off; an unlocked building below the top level gets
    /// neither pose, so the recipe stays active as it was built. LevelZero shows Start when true
    /// and Upgrade when false.
    /// </summary>
    private static readonly AnimatorController Looks = new AnimatorController()
        .Switch("Unlocked", AnimationClip.Pose().At(Sheet + "Locked").Active(true).At(Sheet + "Recipe").Active(false), null, seconds: 0)
        .Switch("LevelMax", null, AnimationClip.Pose().At(Sheet + "Complete").Active(true).At(Sheet + "Recipe").Active(false), seconds: 0)
        .Switch("LevelZero",
            AnimationClip.Pose().At(Caption + "Upgrade").Active(true),
            AnimationClip.Pose().At(Caption + "Start").Active(true),
            seconds: 0);

    // Orange invites to buy what is missing; green and bouncing says that everything is there.
    private static readonly AnimatorController ButtonLooks = new AnimatorController()
        .State("Normal")
        .State("Disabled", AnimationClip.Pose().At("Face/Content").Alpha(0).At("Face/Undiscovered").Alpha(1))
        .State("CanAfford", AnimationClip.Loop(0.9f).Scale(Curve.Wave(0.025f, around: 1)).At("Face/Ready").Alpha(1))
        .FromAny("Normal", When.Trigger("Normal"))
        .FromAny("Disabled", When.Trigger("Disabled"))
        .Transition("Normal", "CanAfford", When.True("CanAfford"), blend: 0.15f)
        .Transition("CanAfford", "Normal", When.False("CanAfford"));

    public static SceneObject Build(string name, BuildingBehaviour building, MissingResourcePopupPanel missing, int ingredients)
    {
        // Lists rather than lazy queries, because the same objects go into the card and are then
        // asked for their components.
        var stars = Enumerable.Range(0, 3).Select(_ => Star()).ToList();
        var rows = Enumerable.Range(0, ingredients).Select(_ => Ingredient()).ToList();
        var panel = Ui.Group(name, Ui.Card("Card", "", Theme.Blue,
                Ui.Row("Stars", 6, stars).Pin(Anchor.Top, 0, -6),
                Ui.Group("Recipe",
                    Ui.Row("Ingredients", 4, rows).Pin(Anchor.Top, 0, -54),
                    BuildButton().Band(Anchor.Bottom, 92, y: 10, inset: 12).Out(out BuildButton button)),
                Status("Locked", "lock", Ui.Paragraph("Text", Terms.Get("build.locked"), Width - 80, Theme.Small, Theme.SoftInk)),
                Status("Complete", "trophy", Ui.Text("Text", Terms.Get("build.complete"), Theme.Large))))
            .Sized(Width, Height).Animated(Looks, out var animator);

        // The card was given an empty heading, which is looked up here to become the label for the
        // building's name.
        var ui = panel.Add(new BuildingUI
        {
            BuildingBehaviour = building,
            NameText = panel.Find("Card/Heading")!.Require<Label>(),
            BuildStars = [.. stars.Select(star => star.Require<BuildStar>())],
            RecipeIngredientUis = [.. rows.Select(row => row.Require<RecipeIngredientUi>())],
            BuildButton = button,
            SelfAnimator = animator,
            MissingResourcePopup = missing,
        });
        button.Object.OnClick(ui.HandleBuild);
        return panel;
    }

    /// <summary>
    /// Starts inactive, so that the recipe is the face on view while no pose applies.
    /// </summary>
    private static SceneObject Status(string name, string icon, SceneObject text) =>
        Ui.Column(name, 6, Ui.Icon(icon, 100), text).CenterOn(Anchor.Center, 0, -22).Inactive();

    private static SceneObject Star() => Ui.Icon("star", 46).Out(out Image star)
        .With(new BuildStar { Star = star, EnableColor = Theme.White, DisableColor = Theme.Ink.WithAlpha(0.18f) });

    /// <summary>
    /// Ready is a green slab over the orange one, so raising its alpha from 0 recolours the button.
    /// CanAfford can be entered from Normal alone: a disabled button first needs the Normal
    /// trigger, and moves on if the flag is true. Both captions start inactive because LevelZero
    /// picks one.
    /// </summary>
    private static SceneObject BuildButton() => Ui.Pressable("BuildButton",
            Ui.Slab(Theme.Orange, 32),
            Ui.Group("Ready", Ui.Slab(Theme.Green, 32)).With(new UiGroup { Alpha = 0 }),
            Ui.Caption("Undiscovered", Terms.Get("build.unknown"), Theme.Small + 2).CenterOn(Anchor.Center, 0, Theme.Lip / 2)
                .With(new UiGroup { Alpha = 0 }),
            Ui.Row("Content", 12,
                Ui.Icon("build", 60),
                Ui.Caption("Start", Terms.Get("build.start"), Theme.Body + 4).Inactive(),
                Ui.Caption("Upgrade", Terms.Get("build.upgrade"), Theme.Body + 4).Inactive()).CenterOn(Anchor.Center, 0, Theme.Lip / 2))
        .With(new Button(), out var button).Animated(ButtonLooks, out var animator)
        .With(new BuildButton { SelfButton = button, SelfAnimator = animator });

    /// <summary>
    /// Four cells of 104 with gaps of 4 take 428 of the card's 464; a fifth would need 536. Known
    /// and Unknown are siblings, so that either can be shown without the other.
    /// </summary>
    private static SceneObject Ingredient() => Ui.Group("Ingredient",
            Ui.Group("Known",
                Ui.Picture("Icon", null, 72).Pin(Anchor.Top).Out(out Image icon),
                Ui.Text("Count", "", Theme.Small).Band(Anchor.Bottom, 42).Out(out Label count)).As(out var known),
            Ui.Pill("Unknown", Theme.Sand, Ui.Text("Mark", "?", Theme.Large, Theme.SoftInk).Fill()).Sized(88).As(out var unknown))
        .Sized(104, 114).With(new RecipeIngredientUi
        {
            ResourceIcon = icon,
            ResourceCountText = count,
            KnownState = known,
            UnknownState = unknown,
            CanBuyColor = Theme.Shade(Theme.Green),
            CantBuyColor = Theme.Red,
        });
}
