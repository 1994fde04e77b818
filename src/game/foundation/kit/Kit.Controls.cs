namespace Zephyrine.Game;

public static partial class Kit
{
    /// <summary>
    /// What is left over of the room for a list's rows, from below its top padding, once it shows only whole rows: a list whose
    /// well gives this back at its foot ends, scrolled to the top, between two rows, and no sliver of the next one peeks out
    /// above what lies under it.
    /// </summary>
    public static float BeyondWholeRows(float room, float rowHeight, float spacing)
    {
        var pitch = rowHeight + spacing;
        return MathF.Max(room - (MathF.Floor((room + spacing) / pitch) * pitch), 0);
    }

    extension(UiRect parent)
    {
        /// <summary>A column that scrolls. Add its rows to <c>Content</c>.</summary>
        public UiScrollView AddScrollList(float spacing, Edges padding = default, string name = "List")
        {
            var view = UiScrollView.AddTo(parent.AddNode(name));
            view.Content.Add(new UiStack { Axis = UiAxis.Vertical, Spacing = spacing, Padding = padding, FitsContent = true });
            return view;
        }

        /// <summary>A well that shows a tick while it is on.</summary>
        public UiToggle AddToggle(string name, float size = 56) => parent.AddWell().Named(name).Sized(size).Ticked();

        /// <summary>A round socket that shows a tick while it is on: one choice among several, in a group.</summary>
        public UiToggle AddRadio(string name, float size = 56)
        {
            var socket = parent.AddImage(Skin.Socket, name).Sized(size);
            socket.DetailScale = FullDetail;
            return socket.Ticked();
        }

        /// <summary>A well to type a line of text in.</summary>
        public UiInputField AddInputField(string name, string? placeholderKey = null, float width = 440)
        {
            var box = parent.AddWell().Named(name).Sized(width, 80);
            box.BlocksInput = true;
            var margin = new Edges(24, 0);
            return box.Owner.Add(new UiInputField
            {
                Placeholder = box.Rect.AddLabel(placeholderKey).Plain(Theme.SoftInk).Named("Placeholder").Stretched(margin).Owner,
                Label = box.Rect.AddText("", 34).OnCream().Stretched(margin),
            });
        }
    }

    /// <summary>The tick is a badge as large as the box, so that on it covers the box whole.</summary>
    private static UiToggle Ticked(this UiImage box)
    {
        box.BlocksInput = true;
        var tick = box.Rect.AddSign(Tone.Go, "Icons/check", box.Rect.Height).Named("Mark");
        return box.Owner.Add(new UiToggle { Mark = tick });
    }
}
