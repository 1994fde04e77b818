namespace Zephyrine.Game;

/// <summary>Chainable placing of a rectangle, or of a component on one. Distances are UI units, with y up.</summary>
public static class Placement
{
    extension<T>(T piece)
        where T : Entity
    {
        /// <summary>Puts its centre at a distance from the parent's centre.</summary>
        public T At(float x, float y) => piece.At(Anchor.Center, x, y);

        /// <summary>Puts its centre at a distance from a place in the parent.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) => piece.Shape(rect =>
        {
            var size = rect.Size;
            (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (anchor, anchor, new(x, y));
            rect.Size = size;
        });

        /// <summary>Puts its own side or corner at a distance from the same side or corner of the parent.</summary>
        public T Pinned(Vector2 anchor, float x = 0, float y = 0) => piece.At(anchor, x, y).Shape(rect => rect.Pivot = anchor);

        public T Sized(float width, float height) => piece.Shape(rect => rect.Size = new(width, height));

        public T Sized(float side) => piece.Sized(side, side);

        /// <summary>Fills the parent, but for a margin.</summary>
        public T Stretched(Edges margin = default) => piece.Shape(rect => rect.Stretch(margin));

        public T Scaled(float scale) => piece.Shape(rect => rect.LocalScale = new(scale, scale, 1));

        /// <summary>Turns it anticlockwise.</summary>
        public T Turned(float degrees) => piece.Shape(rect => rect.LocalEuler = new(0, 0, degrees));

        public T Named(string name) => piece.Shape(rect => rect.Name = name);

        public T Hidden() => piece.Shape(rect => rect.SetActive(false));

        private T Shape(Action<UiRect> change)
        {
            change(piece as UiRect ?? ((Component)(Entity)piece).Rect);
            return piece;
        }
    }
}
