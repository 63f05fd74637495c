namespace Nestwick.Engine;

/// <summary>Chainable placement of UI objects: <c>Ui.Icon("gem").Sized(80).Pin(Anchor.Left, 16, 0)</c>.</summary>
public static class UiPlacement
{
    extension(SceneObject item)
    {
        public SceneObject Sized(float side) => item.Sized(side, side);

        /// <summary>A fixed size; ends any stretching, and any fitting of a label to its text.</summary>
        public SceneObject Sized(float width, float height)
        {
            var rect = item.Rect!;
            if (rect.AnchorMin != rect.AnchorMax)
                (rect.AnchorMin, rect.AnchorMax) = (rect.Pivot, rect.Pivot);
            rect.SizeDelta = new Vector2(width, height);
            return item.StopFitting(width: true, height: true);
        }

        /// <summary>A fixed width; the height stays as it is.</summary>
        public SceneObject Wide(float width)
        {
            item.Rect!.SizeDelta = item.Rect.SizeDelta with { X = width };
            return item.StopFitting(width: true, height: false);
        }

        /// <summary>A fixed height; the width stays as it is.</summary>
        public SceneObject Tall(float height)
        {
            item.Rect!.SizeDelta = item.Rect.SizeDelta with { Y = height };
            return item.StopFitting(width: false, height: true);
        }

        /// <summary>Puts one of its <see cref="Anchor"/> points on the same point of the parent, then moves it right and up.</summary>
        public SceneObject Pin(Vector2 anchor, float x = 0, float y = 0)
        {
            var rect = item.Rect!;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Position) = (anchor, anchor, anchor, new Vector2(x, y));
            return item;
        }

        /// <summary>Puts its middle on a point of the parent, then moves it right and up. Best for what scales or spins.</summary>
        public SceneObject CenterOn(Vector2 anchor, float x = 0, float y = 0)
        {
            item.Pin(anchor, x, y).Rect!.Pivot = Anchor.Center;
            return item;
        }

        /// <summary>Covers the parent, less an inset.</summary>
        public SceneObject Fill(Padding inset = default)
        {
            var rect = item.Rect!;
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
            rect.SetOffsets(new Vector2(inset.Left, inset.Bottom), new Vector2(-inset.Right, -inset.Top));
            return item.StopFitting(width: true, height: true);
        }

        /// <summary>A strip across the parent, at its top, middle or bottom.</summary>
        public SceneObject Band(Vector2 anchor, float height, float y = 0, float inset = 0)
        {
            var rect = item.Pin(anchor with { X = 0.5f }, 0, y).Rect!;
            (rect.AnchorMin, rect.AnchorMax) = (anchor with { X = 0 }, anchor with { X = 1 });
            rect.SizeDelta = new Vector2(-2 * inset, height);
            return item.StopFitting(width: true, height: true);
        }

        /// <summary>In a row or column, takes a share of the room that the others leave.</summary>
        public SceneObject Flex(float share = 1)
        {
            item.GetOrAdd<LayoutItem>().Flex = share;
            item.Get<Label>()?.FitWidth = false;
            return item;
        }

        /// <summary>In a row or column, keeps its own place.</summary>
        public SceneObject Unmanaged()
        {
            item.GetOrAdd<LayoutItem>().Ignored = true;
            return item;
        }

        /// <summary>Makes the whole rectangle stop the pointer, even where nothing is drawn.</summary>
        public SceneObject Solid()
        {
            (item.Get<Graphic>() ?? item.Add(new Image { Color = Color.Clear })).RaycastTarget = true;
            return item;
        }

        /// <summary>Where a label's text, or a layout's children, sit in the rectangle.</summary>
        public SceneObject Align(Vector2 anchor)
        {
            item.Get<Label>()?.Alignment = anchor;
            item.Get<UiLayout>()?.Alignment = anchor;
            return item;
        }

        public SceneObject Padded(Padding padding) => item.Set<UiLayout>(layout => layout.Padding = padding);

        private SceneObject StopFitting(bool width, bool height)
        {
            if (item.Get<Label>() is { } label)
                (label.FitWidth, label.FitHeight) = (label.FitWidth && !width, label.FitHeight && !height);
            if (item.Get<UiLayout>() is { } layout)
                (layout.FitWidth, layout.FitHeight) = (layout.FitWidth && !width, layout.FitHeight && !height);
            return item;
        }
    }
}
