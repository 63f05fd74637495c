using System.Runtime.InteropServices;

namespace Nestwick.Game;

/// <summary>The root of a stage's scene. Its direct children are the pieces of food.</summary>
public sealed class FoodStage : Component
{
    /// <summary>The tag of a child that is scenery.</summary>
    public const string NotEdible = "NotEdible";

    /// <summary>The tag of a piece that hides the item whose id is its name.</summary>
    public const string HideResource = "HideResource";

    private const int LastStageWithoutItems = 3;

    private static readonly Vector3 PRELOAD_POSITION_OFFSET = new(0, -100, 0);

    private readonly List<SceneObject> _piecesToEat = [];
    private Vector3? _home;
    private int _eaten;
    private int _total;

    public required FoodStageData FoodStageData { get; init; }

    /// <summary>The pieces that no ant has reserved, the top of the heap first.</summary>
    public IReadOnlyList<SceneObject> PiecesToEat => _piecesToEat;

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    /// <summary>Hides the items, takes away what was eaten before, and waits out of sight. Only the first call counts.</summary>
    public void Initialize(float progression, Vector3 antNestPosition)
    {
        if (_home is not null)
            return;

        _home = Object.Position;
        Object.Position += PRELOAD_POSITION_OFFSET;

        var pieces = Object.Children.Where(child => child.Tag != NotEdible).ToList();
        HideItems(pieces);
        _total = pieces.Count;

        // Measured from where the stage waits, far below the nest, so that what was eaten before comes off the top of the heap.
        pieces.Sort((a, b) =>
            (int)MathF.Round(10 * Vector3.Distance(a.Position, antNestPosition) - 10 * Vector3.Distance(b.Position, antNestPosition)));
        _piecesToEat.AddRange(pieces);
        _eaten = Math.Clamp((int)MathF.Round(progression / 100 * _total), 0, _total);
        foreach (var piece in _piecesToEat.Take(_eaten))
            piece.Destroy();
        _piecesToEat.RemoveRange(0, _eaten);
    }

    public void Spawn(SceneObject container)
    {
        Object.SetParent(container);
        Object.LocalPosition = _home ?? Object.LocalPosition;
    }

    public void ReservePiece(SceneObject piece) => _piecesToEat.Remove(piece);

    /// <summary>Reserves the piece nearest to a point over the ground; of pieces as near, the one first in eating order.</summary>
    public SceneObject ReserveNearest(Vector3 point)
    {
        var (from, nearest, least) = (CollectGround.Below(point), 0, float.PositiveInfinity);
        var pieces = CollectionsMarshal.AsSpan(_piecesToEat);
        for (var i = 0; i < pieces.Length; i++)
        {
            if (Vector3.DistanceSquared(from, CollectGround.Below(pieces[i].Position)) is var distance && distance < least)
                (nearest, least) = (i, distance);
        }

        var piece = pieces[nearest];
        _piecesToEat.RemoveAt(nearest);
        return piece;
    }

    public void Eat(int nbPieces) => _eaten += nbPieces;

    /// <summary>The share of the pieces that were delivered, in percent.</summary>
    public float GetProgression() => _eaten * 100f / _total;

    /// <summary>Whether any piece but this one still lies here, reserved or not.</summary>
    public bool HasPiecesBesides(SceneObject piece)
    {
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Object.Children[i] != piece && Object.Children[i].Tag != NotEdible)
                return true;
        }

        return false;
    }

    protected override void OnStart()
    {
        // A restart may have reset the service while this scene was loading.
        if (ServicesManager.Instance.TryGetService(out CollectService? collect))
            collect.OnFoodLoaded(this);
    }

    private void HideItems(List<SceneObject> pieces)
    {
        var ownsSecondColony = ServicesManager.Instance.Require<AscendService>().GetLastUnlockedAscendIndex() > 0;
        if (!ownsSecondColony && Collect.GetCurrentStageId() <= LastStageWithoutItems)
            return;

        Hide(GameResourcesSettings.CURRENCY_GEMS, FoodStageData.HardCurrencyDropChance, pieces);
        foreach (var chance in FoodStageData.ResourceDropRate)
            Hide(chance.Resource.ResourceId, chance, pieces);
    }

    private static void Hide(string itemId, DropChance chance, List<SceneObject> pieces)
    {
        if (!MathUtils.Chance(chance.DropRate / 100f))
            return;

        var count = Rng.Range(chance.MinCount, chance.MaxCount + 1);
        pieces.Shuffle();
        foreach (var piece in pieces.Take(count))
            (piece.Tag, piece.Name) = (HideResource, itemId);
    }
}
