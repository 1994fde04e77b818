namespace Zephyrine.Engine;

/// <summary>Tweens of an object's placement. Positions are local unless the name says otherwise.</summary>
public static class ObjectTweens
{
    extension(Entity entity)
    {
        /// <summary>Stops, without completing, the tweens and sequences that animate it or that it owns.</summary>
        public void KillTweens() => Tween.EndAllOf(entity, complete: false);

        /// <summary>Takes those tweens and sequences to their end now.</summary>
        public void CompleteTweens() => Tween.EndAllOf(entity, complete: true);
    }

    extension(SceneObject self)
    {
        public PropertyTween<Vector3> MoveTo(Vector3 position, double seconds) =>
            new(self, () => self.LocalPosition, value => self.LocalPosition = value, position, seconds, Vector3.Lerp);

        public PropertyTween<float> MoveXTo(float x, double seconds) => new(
            self, () => self.LocalPosition.X, value => self.LocalPosition = self.LocalPosition with { X = value },
            x, seconds, float.Lerp);

        public PropertyTween<float> MoveYTo(float y, double seconds) => new(
            self, () => self.LocalPosition.Y, value => self.LocalPosition = self.LocalPosition with { Y = value },
            y, seconds, float.Lerp);

        public PropertyTween<Vector3> MoveInWorldTo(Vector3 position, double seconds) =>
            new(self, () => self.Position, value => self.Position = value, position, seconds, Vector3.Lerp);

        public PropertyTween<Vector3> ScaleTo(Vector3 scale, double seconds) =>
            new(self, () => self.LocalScale, value => self.LocalScale = value, scale, seconds, Vector3.Lerp);

        public PropertyTween<Vector3> ScaleTo(float scale, double seconds) => self.ScaleTo(new Vector3(scale), seconds);

        /// <summary>Adds to the scale step by step, so that several of these may overlap and still sum up.</summary>
        public Tween GrowBy(Vector3 amount, double seconds)
        {
            var added = 0.0;
            return Tween.Progress(self, seconds, share =>
            {
                self.LocalScale += amount * (float)(share - added);
                added = share;
            });
        }

        /// <summary>Turns the shortest way to a local rotation.</summary>
        public PropertyTween<Quaternion> RotateTo(Quaternion rotation, double seconds) =>
            new(self, () => self.LocalRotation, value => self.LocalRotation = value, rotation, seconds, Quaternion.Slerp);

        public PropertyTween<Quaternion> RotateTo(Vector3 angles, double seconds) =>
            self.RotateTo(Quaternion.Euler(angles), seconds);

        /// <summary>Turns about its own axes by the given angles, which may be whole turns.</summary>
        public Tween RotateBy(Vector3 angles, double seconds)
        {
            Quaternion? start = null;
            return Tween.Progress(self, seconds, share =>
                self.LocalRotation = (start ??= self.LocalRotation) * Quaternion.Euler(angles * (float)share));
        }
    }

    extension(UiRect self)
    {
        /// <summary>Tweens the anchored position.</summary>
        public PropertyTween<Vector2> SlideTo(Vector2 position, double seconds) =>
            new(self, () => self.AnchoredPosition, value => self.AnchoredPosition = value, position, seconds, Vector2.Lerp);

        public PropertyTween<Vector2> ResizeTo(Vector2 size, double seconds) =>
            new(self, () => self.Size, value => self.Size = value, size, seconds, Vector2.Lerp);
    }
}
