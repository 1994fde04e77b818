namespace Zephyrine.Game;

public static partial class Kit
{
    /// <summary>The part of a button's height that its lip and shadow take, below the face.</summary>
    private const float Lip = 0.12f;

    extension(UiRect parent)
    {
        /// <summary>A thick glossy button with a language key's text; without a key, code sets its <c>Caption</c>.</summary>
        public MButton AddButton(
            string name, string? key, Tone tone, Action? onClick = null, float width = 380, float height = 104)
        {
            var face = parent.AddCapsule(Skin.Button(tone), name).Sized(width, height);
            face.Rect.AddLabel(key, height * 0.38f).Outlined(tone.TextOutline).Named("Caption")
                .Stretched(new(height * 0.2f, 0, height * 0.2f, height * Lip));
            return face.Rect.AsButton(onClick);
        }

        /// <summary>A square button with a picture on it.</summary>
        public MButton AddIconButton(string name, string iconPath, Tone tone, Action? onClick = null, float size = 88) =>
            parent.AddIconFace(name, iconPath, tone, size).Rect.AsButton(onClick);

        /// <summary>The look of a square button with a picture on it, which takes no taps by itself.</summary>
        public UiImage AddIconFace(string name, string iconPath, Tone tone, float size = 88)
        {
            var face = parent.AddCapsule(Skin.Button(tone), name).Sized(size, size * (1 + Lip));
            face.Rect.AddIcon(iconPath, size * 0.64f).At(0, size * Lip / 2);
            return face;
        }

        /// <summary>
        /// Makes a bubble's picture take the taps that land on it and close it, so that none reaches what it lies over: what
        /// the player sees there is the bubble. It is no button: a drag from it still scrolls the list that it hangs in.
        /// </summary>
        public void ClosesWhenTapped(Action close)
        {
            parent.Require<UiImage>().BlocksInput = true;
            parent.Add(new TapCloses(close));
        }

        /// <summary>Makes any rectangle a button that swells while pressed.</summary>
        public MButton AsButton(Action? onClick = null)
        {
            parent.Get<UiImage>()?.BlocksInput = true;
            var swell = Math.Clamp(16 / MathF.Max(parent.Width, parent.Height), 0.02f, 0.1f);
            Action<MButton>? handler = onClick == null ? null : _ => onClick();
            return parent.Add(new MButton { m_touchAni = true, m_TAScale = swell, onClick = handler });
        }
    }

    extension(MButton button)
    {
        public UiLabel Caption => button.Owner.Child("Caption")!.Require<UiLabel>();

        public UiImage Icon => button.Owner.Child("Icon")!.Require<UiImage>();

        /// <summary>Puts a picture before the caption: the coin of a price, the sign of an advert.</summary>
        public MButton WithIcon(string iconPath)
        {
            var height = button.Rect.Height;
            button.Rect.AddIcon(iconPath, height * 0.6f).At(Anchor.Left, height * 0.54f, height * Lip / 2);
            button.Caption.Stretched(new(height * 0.86f, 0, height * 0.26f, height * Lip));
            return button;
        }

        /// <summary>Says that a tap on it spends gold or money, so that a press that may not spend does nothing there.</summary>
        public MButton Priced()
        {
            button.Spends = true;
            return button;
        }

        /// <summary>Turns it grey while it is not interactable.</summary>
        public MButton GreyWhenOff()
        {
            button.Owner.Add(new InteractableSetImage { sprite = Skin.Button(Tone.Grey) });
            button.Owner.Child("Caption")?.Add(new InteractableSetShadow { color = Tone.Grey.TextOutline });
            return button;
        }

        public void SetTone(Tone tone)
        {
            button.Owner.Require<UiImage>().Picture = Skin.Button(tone);
            button.Owner.Child("Caption")?.Require<UiLabel>().Outlined(tone.TextOutline);
        }
    }

    private sealed class TapCloses(Action close) : Component, IClickHandler
    {
        public void OnClick(Pointer pointer)
        {
            AudioMgr.I?.PlaySound("button");
            close();
        }
    }
}
