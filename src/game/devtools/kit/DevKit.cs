namespace Zephyrine.Game;

/// <summary>What the developer tools add to the <see cref="Kit"/>. Their texts are literals, and are never translated.</summary>
internal static class DevKit
{
    public const float RowHeight = 64;

    /// <summary>Shows a line of text for a moment.</summary>
    public static void Tell(string text) => SceneMgr.AddTopNode<MsgTip>("Prefabs/MsgTip")?.Show(text);

    /// <summary>Logs an error and shows it.</summary>
    public static void Complain(string text)
    {
        Log.Error(text);
        Tell(text);
    }

    public static (DialogShow Dialog, KitPanel Panel) Dialog(string title, float height)
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>(null, height, width: 680);
        panel.Toned(Tone.Indigo, Tone.Teal).Title.Text = title;
        return (dialog, panel);
    }

    extension(UiRect parent)
    {
        /// <summary>A small button that is named after its caption.</summary>
        public MButton AddTool(string caption, Tone tone, Action? onClick = null, float width = 200)
        {
            var button = parent.AddButton(caption, null, tone, onClick, width, RowHeight);
            button.Caption.Text = caption;
            return button;
        }

        /// <summary>A small grey button, on a screen of the game, that only a developer's run shows.</summary>
        public MButton AddDevButton(string name, string caption, Action onClick, float width = 84)
        {
            var button = parent.AddButton(name, null, Tone.Grey, onClick, width, 56);
            button.Caption.Text = caption;
            button.Owner.SetActive(Runtime.IsDeveloper);
            return button;
        }

        /// <summary>Lays small buttons out in rows.</summary>
        public UiRect AddToolGrid(int columns, float cellWidth) => parent.AddNode("Buttons")
            .Add(new UiGrid { Columns = columns, CellSize = new(cellWidth, RowHeight), Spacing = new(8) }).Rect;

        /// <summary>One row of a form, of a given width, its pieces far enough apart that a note keeps off the field before it.</summary>
        public UiRect AddLine(float width = 640) => parent.AddRow(Kit.InkClearance + 4).Sized(width, RowHeight);

        /// <summary>Ink text that begins at its left edge.</summary>
        public UiLabel AddNote(string text, float width) =>
            parent.AddText(text, Theme.SmallSize, width).OnCream().Aligned(Anchor.Left);

        public UiInputField AddTextField(string name, float width)
        {
            var field = parent.AddInputField(name, null, width).Sized(width, RowHeight);
            field.Placeholder!.Require<UiLabel>().Text = name;
            field.Label.FontSize = Theme.BodySize;
            return field;
        }

        public void AddNumberField(string name, Func<float> read, Action<float> write) => parent.AddTextField(name, 112)
            .Owner.Add(new NumberField(read, write));

        /// <summary>A caption and a field for each of a vector's first <paramref name="axes"/> components.</summary>
        public void AddVectorField(string caption, Func<Vector3> read, Action<Vector3> write, int axes = 3)
        {
            var line = parent.AddLine().Named(caption);
            line.AddNote(caption, 200);
            foreach (var axis in Enumerable.Range(0, axes))
                line.AddNumberField("xyz"[axis].ToString(), () => read()[axis], value => write(read().WithElement(axis, value)));
        }

        /// <summary>A cream card at the foot of the screen, for a column of <paramref name="lines"/> rows.</summary>
        public UiRect AddForm(int lines)
        {
            var card = parent.AddCard().Sized(688, (lines * (RowHeight + 8)) + 40).Pinned(Anchor.Bottom, 0, 64);
            card.BlocksInput = true;
            return card.Rect.AddColumn(8, "Form").Stretched(new(16, 16, 16, 24));
        }
    }
}
