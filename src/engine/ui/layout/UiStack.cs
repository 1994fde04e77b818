namespace Zephyrine.Engine;

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class UiStack : UiLayout
{
    public UiAxis Axis { get; set; }

    public float Spacing { get; set; }

    /// <summary>Where the items lie in the rectangle; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>Makes the rectangle as long as its items.</summary>
    public bool FitsContent { get; set; }

    /// <summary>Makes the items of a column as wide as it, and those of a row as tall.</summary>
    public bool FillsAcross { get; set; }

    private protected override int Settings => HashCode.Combine(Axis, Spacing, Alignment, FitsContent, FillsAcross);

    private protected override void Place()
    {
        var (along, across) = ((int)Axis, 1 - (int)Axis);
        var length = Spacing * Math.Max(Items.Count - 1, 0);
        foreach (var item in Items)
        {
            if (FillsAcross)
            {
                item.Size = item.Size.WithElement(across, Room.Size[across]);
                ArrangeInside(item);
            }

            length += item.Size[along];
        }

        if (FitsContent)
            Rect.Size = Rect.Size.WithElement(along, length + Padding.Size[along]);

        var room = Room;
        var cursor = room.Min[along] + ((room.Size[along] - length) * Alignment[along]);
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Axis == UiAxis.Horizontal ? Items[i] : Items[^(i + 1)];
            MoveCorner(item, (room.Min + ((room.Size - item.Size) * Alignment)).WithElement(along, cursor));
            cursor += item.Size[along] + Spacing;
        }
    }
}
