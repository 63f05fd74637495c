using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>Draws canvases, graphic by graphic.</summary>
internal sealed class UiPainter(QuadBatch quads, PictureCache pictures, GlyphCache glyphs)
{
    private const int IconStepsPerDoubling = 32, CornerStepsPerDoubling = 8;

    /// <summary>
    /// Room made ahead, so that a canvas which first shows in the middle of play, such as a visitor's sign, grows no list. A canvas in the
    /// world, painted one at a time, is a sign of a few graphics; the screen's canvases together hold some hundreds.
    /// </summary>
    private const int UsualItemsInWorld = 64, UsualItemsOnScreen = 1024;

    private static readonly Rect Whole = new(0, 0, 1, 1);
    private static readonly Matrix4x4 ScreenToClip =
        Matrix4x4.CreateScale(2 / Screen.Width, 2 / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);

    private readonly List<UiItem> _items = new(UsualItemsInWorld);
    private readonly List<UiItem> _screenItems = new(UsualItemsOnScreen);
    private readonly List<bool> _isHidden = new(UsualItemsOnScreen);
    private readonly List<Rect> _opaqueAbove = new(UsualItemsOnScreen);

    /// <summary>How many of <see cref="_opaqueAbove"/> lie above each of the screen's items: the first ones found.</summary>
    private readonly List<int> _opaqueCountAbove = new(UsualItemsOnScreen);

    /// <summary>
    /// The opaque rectangles that plain fills were painted about, the last time the screen's canvases were and this time. One that moves,
    /// as a panel that pops in, is painted over the whole fill: else the fill would change with it, over all that it covers.
    /// </summary>
    private List<Rect> _paintedAbout = new(), _paintingAbout = new();

    private int _opaqueCount;
    private float _pixel;
    private readonly List<Rect?> _shows = new(UsualItemsOnScreen);
    private bool _isScreenCollected;
    private UiItem _item;
    private Matrix4x4 _toWorld;

    /// <summary>Draws the canvases that stand in the world and that this camera sees.</summary>
    public void PaintWorldCanvases(in CameraView view)
    {
        quads.Begin(view.WorldToClip);
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            if (Canvas.All[i] is { Mode: CanvasMode.World } canvas && (canvas.Camera.OrNull() ?? Camera.Main) == view.Camera)
                Paint(canvas, view.PixelsPerUnitAt(view.DepthOf(canvas.Object.Position)));
        }

        quads.Flush();
    }

    /// <summary>
    /// Paints the screen's canvases as they were laid out at <see cref="FindCovered"/>, if it was called since the last time.
    /// </summary>
    public void PaintScreenCanvases(int pixelsHigh)
    {
        if (!_isScreenCollected)
            CollectScreenCanvases();
        _isScreenCollected = false;
        quads.Begin(ScreenToClip);
        _pixel = Screen.Height / pixelsHigh;
        (_paintedAbout, _paintingAbout) = (_paintingAbout, _paintedAbout);
        _paintingAbout.Clear();
        FindHidden(pixelsHigh / Screen.Height);
        Paint(_screenItems, onScreen: true, pixelsHigh / Screen.Height);
        quads.Flush();
    }

    /// <summary>Adds the whole pixels that the screen's canvases will paint opaque, as they are laid out now.</summary>
    public void FindCovered(List<PixelRect> covered, int width, int height)
    {
        CollectScreenCanvases();
        _isScreenCollected = true;
        var toPixels = new Vector2(width / Screen.Width, height / Screen.Height);
        foreach (var item in _screenItems)
        {
            if (OpaqueArea(item, height / Screen.Height) is not { } area)
                continue;

            // Pixels are painted whose centres are inside; one more all round spares the rounding, but at the frame's edges.
            var (min, max) = (area.Min * toPixels - new Vector2(0.5f), area.Max * toPixels - new Vector2(0.5f));
            var rect = new PixelRect(
                min.X < 0 ? 0 : (int)MathF.Ceiling(min.X) + 1, min.Y < 0 ? 0 : (int)MathF.Ceiling(min.Y) + 1,
                max.X >= width - 1 ? width : Math.Min((int)MathF.Ceiling(max.X) - 1, width),
                max.Y >= height - 1 ? height : Math.Min((int)MathF.Ceiling(max.Y) - 1, height));
            if (!rect.IsEmpty)
                covered.Add(rect);
        }
    }

    private void CollectScreenCanvases()
    {
        _screenItems.Clear();
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            if (Canvas.All[i].Mode != CanvasMode.World)
                Canvas.All[i].Collect(_screenItems);
        }
    }

    /// <summary>
    /// Where an image is sure to hide what lies under it, in screen units: a plain or rounded fill without an edge of its own, neither
    /// see-through nor turned. Of a rounded one, only the middle counts, which is inside all its corners.
    /// </summary>
    private static Rect? OpaqueArea(in UiItem item, float pixelsPerWorldUnit)
    {
        if (item.Alpha < 1 || item.Graphic is not Image { Alpha: >= 1, DrawnFill: >= 1 } image || image.BottomColor is { A: < 1 })
            return null;

        var toWorld = image.Object.WorldMatrix;
        var scale = MathF.Max(toWorld.X.Length(), toWorld.Y.Length());
        var bounds = image.DrawBounds;
        if (toWorld is not { M12: 0, M13: 0, M21: 0, M23: 0 } || !(scale > 0) || bounds.Width <= 0 || bounds.Height <= 0)
            return null;

        if (image.Sprite is RoundedSprite { Stroke: 0, Blur: <= 1 } rounded)
        {
            var extent = CornerExtent(bounds, rounded, pixelsPerWorldUnit * RasterScale(scale));
            bounds = Rect.Between(bounds.Min + new Vector2(extent), bounds.Max - new Vector2(extent));
        }
        else if (image.Sprite is not null)
        {
            return null;
        }

        var (a, b) = (Vector3.Transform(new Vector3(bounds.Min, 0), toWorld).XY, Vector3.Transform(new Vector3(bounds.Max, 0), toWorld).XY);
        var area = Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
        return item.Clip is { } clip ? area.Intersect(clip) : area;
    }

    private void Paint(Canvas canvas, float pixelsPerWorldUnit)
    {
        _items.Clear();
        canvas.Collect(_items);
        Paint(_items, onScreen: false, pixelsPerWorldUnit);
    }

    /// <summary>
    /// Marks the screen's items that opaque ones painted after them hide whole. A popup's backdrop over a whole screen of other canvases
    /// spares painting them, and keeps what moves under it from counting as a change of the frame. Of the others, finds where they may
    /// show past the opaque ones over them, where alone a change of theirs changes the frame: an ant that walks behind a popup.
    /// </summary>
    private void FindHidden(float pixelsPerWorldUnit)
    {
        CollectionsMarshal.SetCount(_isHidden, _screenItems.Count);
        CollectionsMarshal.SetCount(_shows, _screenItems.Count);
        CollectionsMarshal.SetCount(_opaqueCountAbove, _screenItems.Count);
        _opaqueAbove.Clear();
        for (var i = _screenItems.Count - 1; i >= 0; i--)
        {
            var item = _screenItems[i];
            var reach = ReachOf(item);
            var isHidden = false;
            foreach (var opaque in _opaqueAbove)
                isHidden |= reach is { } area && Encloses(opaque, area);
            _isHidden[i] = isHidden;
            _opaqueCountAbove[i] = _opaqueAbove.Count;
            _shows[i] = reach is { } shows && !isHidden ? Uncovered(shows) : null;
            if (!isHidden && OpaqueArea(item, pixelsPerWorldUnit) is { Width: > 0, Height: > 0 } covered)
                _opaqueAbove.Add(covered);
        }
    }

    /// <summary>
    /// Where on the screen an item may paint, in screen units, with room to spare: a pixel round an image, and a whole letter round each
    /// of a label's.
    /// An item that is turned reaches as far as its corners do. None for one that is not laid out in the screen's plane.
    /// </summary>
    private static Rect? ReachOf(in UiItem item)
    {
        var toWorld = item.Graphic.Object.WorldMatrix;
        if (toWorld is not { M13: 0, M14: 0, M23: 0, M24: 0, M44: 1 })
            return null;

        Rect local;
        if (item.Graphic is Image image)
        {
            local = image.DrawBounds;
        }
        else if (item.Graphic is Label label && label.Glyphs.Length > 0)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var glyph in label.Glyphs)
            {
                var room = glyph.Size + label.OutlineWidth;
                min = Vector2.Min(min, glyph.Position - new Vector2(room));
                max = Vector2.Max(max, glyph.Position + new Vector2(glyph.Advance + room, 1.5f * room));
            }

            local = Rect.Between(min, max);
        }
        else
        {
            return null;
        }

        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[local.Min, local.Max, new(local.X, local.Max.Y), new(local.Max.X, local.Y)])
        {
            var at = Vector3.Transform(new Vector3(corner, 0), toWorld).XY;
            (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
        }

        var margin = new Vector2(2);
        return Rect.Between(low - margin, high + margin).Intersect(new Rect(0, 0, Screen.Width, Screen.Height));
    }

    /// <summary>What of an area the opaque items above it leave uncovered: each cuts off a side of it that it covers.</summary>
    private Rect Uncovered(Rect area)
    {
        foreach (var opaque in _opaqueAbove)
        {
            var (min, max) = (area.Min, area.Max);
            if (opaque.Y <= min.Y && opaque.Max.Y >= max.Y)
            {
                if (opaque.X <= min.X && opaque.Max.X > min.X)
                    min.X = MathF.Min(opaque.Max.X, max.X);
                else if (opaque.X < max.X && opaque.Max.X >= max.X)
                    max.X = MathF.Max(opaque.X, min.X);
            }
            else if (opaque.X <= min.X && opaque.Max.X >= max.X)
            {
                if (opaque.Y <= min.Y && opaque.Max.Y > min.Y)
                    min.Y = MathF.Min(opaque.Max.Y, max.Y);
                else if (opaque.Y < max.Y && opaque.Max.Y >= max.Y)
                    max.Y = MathF.Max(opaque.Y, min.Y);
            }

            area = Rect.Between(min, max);
        }

        return area;
    }

    private static bool Encloses(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    private void Paint(List<UiItem> items, bool onScreen, float pixelsPerWorldUnit)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Alpha <= 0 || (onScreen && _isHidden[i]))
                continue;

            if (onScreen)
                quads.ShowsWithin(_shows[i]);
            _opaqueCount = onScreen ? _opaqueCountAbove[i] : 0;

            (_item, _toWorld) = (item, item.Graphic.Object.WorldMatrix);
            var scale = MathF.Max(_toWorld.X.Length(), _toWorld.Y.Length());
            if (!(scale > 0) || (item.Clip is { } clip && !clip.Overlaps(item.Graphic.Rect.WorldBounds)))
                continue;

            var pixelsPerUnit = onScreen ? pixelsPerWorldUnit * RasterScale(scale) : RasterScale(pixelsPerWorldUnit * scale * 1.4f);
            if (item.Graphic is Image image)
                Paint(image, pixelsPerUnit);
            else if (item.Graphic is Label label)
                Paint(label, pixelsPerUnit, snapped: onScreen && _toWorld is { M12: 0, M22: 1 });
        }
    }

    /// <summary>Something that pops in or pulses is rasterised at a few sizes only, one of them exactly its size at rest.</summary>
    private static float RasterScale(float scale) => MathF.Pow(2, Math.Clamp(MathF.Ceiling(MathF.Log2(scale) - 0.3f), -2, 4));

    private void Paint(Image image, float pixelsPerUnit)
    {
        var bounds = image.DrawBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || image.DrawnFill <= 0 || (image.Alpha <= 0 && image.BottomColor is null))
            return;

        if (image.Sprite is RoundedSprite rounded)
            PaintRounded(image, rounded, bounds, pixelsPerUnit);
        else if (image.Sprite is null)
            AddPiece(image, bounds, pictures.White, bounds, Whole);
        else if (pictures.Get(image.Sprite, bounds.Size * pixelsPerUnit, IconStepsPerDoubling) is { } picture)
            AddPiece(image, bounds, picture, bounds, Whole);
    }

    /// <summary>
    /// One corner is rasterised; it is mirrored for the others, and its inner edges are stretched for the sides and the middle.
    /// </summary>
    private void PaintRounded(Image image, RoundedSprite sprite, Rect bounds, float pixelsPerUnit)
    {
        var half = MathF.Min(bounds.Width, bounds.Height) / 2;
        var radius = MathF.Min(MathF.Max(sprite.Radius, sprite.Blur), half);
        var extent = CornerExtent(bounds, sprite, pixelsPerUnit);
        var side = Math.Min(PictureCache.RoundUp(extent * pixelsPerUnit, CornerStepsPerDoubling), PictureCache.LargestCorner);
        var density = side / extent;
        var corner = pictures.RoundedCorner(side, radius * density, sprite.Stroke * density, sprite.Blur * density);

        var (outside, inner) = (1 / density, (side + 1f) / (side + 2));
        ReadOnlySpan<float> xs = [bounds.X - outside, bounds.X + extent, bounds.Max.X - extent, bounds.Max.X + outside];
        ReadOnlySpan<float> ys = [bounds.Y - outside, bounds.Y + extent, bounds.Max.Y - extent, bounds.Max.Y + outside];
        ReadOnlySpan<float> uvs = [0, inner, inner, 0];

        // The middle is the inside of the corner, filled whole, and is painted plain: a software renderer reads no picture for it. Painted
        // first, it leaves the other pieces one run.
        if (sprite.Stroke == 0 && xs[2] > xs[1] && ys[2] > ys[1])
            AddPiece(image, bounds, pictures.White, Rect.Between(new(xs[1], ys[1]), new(xs[2], ys[2])), Whole);

        for (var cell = 0; cell < 9; cell++)
        {
            var (x, y) = (cell % 3, cell / 3);
            if (xs[x + 1] > xs[x] && ys[y + 1] > ys[y] && cell != 4)
            {
                AddPiece(image, bounds, corner, Rect.Between(new(xs[x], ys[y]), new(xs[x + 1], ys[y + 1])),
                    Rect.Between(new(uvs[x], uvs[y]), new(uvs[x + 1], uvs[y + 1])));
            }
        }
    }

    /// <summary>How far in from each side the corners of a rounded image reach.</summary>
    private static float CornerExtent(Rect bounds, RoundedSprite sprite, float pixelsPerUnit)
    {
        var half = MathF.Min(bounds.Width, bounds.Height) / 2;
        var radius = MathF.Min(MathF.Max(sprite.Radius, sprite.Blur), half);
        return MathF.Min(MathF.Max(radius, sprite.Stroke) + 1 / pixelsPerUnit, half);
    }

    private void AddPiece(Image image, Rect whole, in Picture picture, Rect piece, Rect uv)
    {
        var polygon = Quad(piece, uv, ColorAt(piece.Y), ColorAt(piece.Max.Y));
        var fill = image.DrawnFill;
        if (fill < 1 && image.FillMethod == FillMethod.Radial)
        {
            // A sweep is cut in its two halves, because each must be convex.
            var (sin, cos) = MathF.SinCos(fill * MathF.Tau);
            if (fill > 0.5f)
            {
                var rightHalf = polygon;
                rightHalf.Cut(whole.Center, Vector2.UnitX);
                Add(picture, ref rightHalf);
            }

            polygon.Cut(whole.Center, fill > 0.5f ? -Vector2.UnitX : Vector2.UnitX);
            polygon.Cut(whole.Center, new Vector2(-cos, sin));
        }
        else if (fill < 1)
        {
            polygon.Cut(whole.Min + whole.Size * fill, image.FillMethod == FillMethod.Horizontal ? -Vector2.UnitX : -Vector2.UnitY);
        }

        Add(picture, ref polygon);

        Color ColorAt(float y) =>
            image.BottomColor is { } bottom ? Color.Lerp(bottom, image.Color, Scalar.Clamp01((y - whole.Y) / whole.Height)) : image.Color;
    }

    private void Paint(Label label, float pixelsPerUnit, bool snapped)
    {
        if (label.Alpha <= 0)
            return;

        if (label.OutlineWidth > 0)
        {
            foreach (ref readonly var glyph in label.Glyphs)
                AddCharacter(glyph, label.OutlineWidth, label.OutlineColor.WithAlpha(label.OutlineColor.A * label.Alpha));
        }

        foreach (ref readonly var glyph in label.Glyphs)
        {
            var color = (glyph.Color ?? label.Color).WithAlpha(label.Alpha);
            AddCharacter(glyph, outline: 0, color);
            if (glyph.IsUnderlined)
            {
                var thickness = MathF.Max(glyph.Size * 0.06f, 1 / pixelsPerUnit);
                Add(pictures.White, glyph.Box with { Y = glyph.Position.Y - glyph.Size * 0.16f, Height = thickness }, color);
            }

            if (glyph.Sprite is not null && pictures.Get(glyph.Sprite, glyph.Box.Size * pixelsPerUnit, IconStepsPerDoubling) is { } picture)
                Add(picture, glyph.Box, Color.White.WithAlpha(label.Alpha));
        }

        void AddCharacter(in Glyph glyph, float outline, Color color)
        {
            var pixelSize = glyph.Size * pixelsPerUnit;
            if (glyph.Sprite is not null || glyphs.Get(glyph.Font, glyph.CodePoint, pixelSize, outline) is not var (picture, place))
                return;

            // A baseline between two rows of pixels would blur every letter.
            var pen = glyph.Position;
            if (snapped)
                pen.Y = MathF.Round((pen.Y + _toWorld.M42) * pixelsPerUnit) / pixelsPerUnit - _toWorld.M42;
            Add(picture, Rect.Between(pen + place.Min * glyph.Size, pen + place.Max * glyph.Size), color);
        }
    }

    private void Add(in Picture picture, Rect area, Color color)
    {
        var polygon = Quad(area, Whole, color, color);
        Add(picture, ref polygon);
    }

    private void Add(in Picture picture, ref Polygon polygon)
    {
        foreach (ref var corner in polygon.Corners)
        {
            var color = corner.Color.WithAlpha(corner.Color.A * _item.Alpha);
            corner = new QuadVertex(Vector3.Transform(corner.Position, _toWorld), corner.Uv, color, _item.Greyness);
        }

        if (_item.Clip is { } clip)
            polygon.CutTo(clip);
        if (picture.IsWhite && LargestOpaqueOver(polygon) is { } opaque)
            AddAround(picture, polygon, opaque);
        else
            quads.Add(picture, polygon.Corners);
    }

    /// <summary>
    /// The opaque item above the one being painted that hides most of a polygon, if it hides a good part of the screen and stands where it
    /// stood the last time: a popup's panel over its backdrop. Taken a pixel in, so that what is painted about it reaches under its edges.
    /// </summary>
    private Rect? LargestOpaqueOver(in Polygon polygon)
    {
        var most = QuadBatch.LargeShare * Screen.Width * Screen.Height;
        var bounds = polygon.Bounds;
        if (_opaqueCount == 0 || bounds.Width * bounds.Height <= most)
            return null;

        Rect? largest = null;
        for (var i = 0; i < _opaqueCount; i++)
        {
            var opaque = Rect.Between(_opaqueAbove[i].Min + new Vector2(_pixel), _opaqueAbove[i].Max - new Vector2(_pixel));
            var hidden = opaque.Intersect(bounds);
            if (hidden.Width * hidden.Height > most)
                (largest, most) = (opaque, hidden.Width * hidden.Height);
        }

        if (largest is not { } found)
            return null;
        _paintingAbout.Add(found);
        return _paintedAbout.Contains(found) ? found : null;
    }

    /// <summary>Adds a polygon but where an opaque rectangle over it hides it.</summary>
    private void AddAround(in Picture picture, in Polygon polygon, Rect opaque)
    {
        var (below, above, left, right) = polygon.Around(opaque);
        AddAny(picture, ref below);
        AddAny(picture, ref above);
        AddAny(picture, ref left);
        AddAny(picture, ref right);
    }

    private void AddAny(in Picture picture, ref Polygon piece)
    {
        if (piece.Corners.Length >= 3)
            quads.Add(picture, piece.Corners);
    }

    private static Polygon Quad(Rect area, Rect uv, Color bottom, Color top) => new([
        new(new(area.Min, 0), uv.Min, bottom),
        new(new(area.Max.X, area.Y, 0), new(uv.Max.X, uv.Y), bottom),
        new(new(area.Max, 0), uv.Max, top),
        new(new(area.X, area.Max.Y, 0), new(uv.X, uv.Max.Y), top),
    ]);
}
