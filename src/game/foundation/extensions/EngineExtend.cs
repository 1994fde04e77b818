namespace Zephyrine.Game;

/// <summary>Short forms for everyday work on an object. Called on a component, they act on its object.</summary>
public static class EngineExtend
{
    public static UiRect? RT(this Entity self) => ObjectOf(self) as UiRect;

    public static Rect Rect(this Entity self) => RectOf(self).Bounds;

    public static void SetWidth(this Entity self, float width) => self.SetSize(width, RectOf(self).ExtraSize.Y);

    public static void SetHeight(this Entity self, float height) => self.SetSize(RectOf(self).ExtraSize.X, height);

    public static void SetSize(this Entity self, float width, float height) => RectOf(self).ExtraSize = new(width, height);

    public static void SetPivot(this Entity self, float x, float y) => RectOf(self).Pivot = new(x, y);

    public static void SetAnchorPos(this Entity self, float x, float y) => self.SetAnchorPos(new(x, y));

    public static void SetAnchorPos(this Entity self, Vector2 vec2) => RectOf(self).AnchoredPosition = vec2;

    public static void SetAnchorPosX(this Entity self, float x) => self.SetAnchorPos(x, RectOf(self).AnchoredPosition.Y);

    public static void SetAnchorPosY(this Entity self, float y) => self.SetAnchorPos(RectOf(self).AnchoredPosition.X, y);

    public static void SetLocPos(this Entity self, float x, float y) => self.SetLocPos(new(x, y));

    public static void SetLocPos(this Entity self, Vector2 vec2) =>
        ObjectOf(self).LocalPosition = new(vec2, ObjectOf(self).LocalPosition.Z);

    public static void SetLocPosX(this Entity self, float x) => self.SetLocPos(x, ObjectOf(self).LocalPosition.Y);

    public static void SetLocPosY(this Entity self, float y) => self.SetLocPos(ObjectOf(self).LocalPosition.X, y);

    /// <summary>Sets a 3D object's local x from UI units.</summary>
    public static void Set3DLocPosX(this Entity self, float x) => self.SetLocPosX(x / 100);

    public static void SetPos(this Entity self, float x, float y) =>
        ObjectOf(self).Position = new(x, y, ObjectOf(self).Position.Z);

    /// <summary>Scales x and y; z stays.</summary>
    public static void SetScale(this Entity self, float v) => ObjectOf(self).LocalScale = new(v, v, ObjectOf(self).LocalScale.Z);

    public static void SetScale3(this Entity self, float v) => ObjectOf(self).LocalScale = new(v);

    public static T SetAlpha<T>(this T self, float alpha)
        where T : UiGraphic
    {
        self.Alpha = alpha;
        return self;
    }

    /// <summary>Colours every shown graphic on the object and below it.</summary>
    public static void SetColors(this Entity self, Color color)
    {
        foreach (var graphic in ObjectOf(self).AllInTree<UiGraphic>())
            graphic.Color = color;
    }

    /// <summary>Colours the outline and the shadow of every shown label that has them, on the object and below it.</summary>
    public static void SetShadowColors(this Entity self, Color color)
    {
        foreach (var label in ObjectOf(self).AllInTree<UiLabel>())
        {
            label.OutlineColor = color;
            if (label.ShadowOffset != Vector2.Zero)
                label.ShadowColor = color;
        }
    }

    public static float GetDistance(this Entity one, Entity two) =>
        Vector3.Distance(ObjectOf(one).Position, ObjectOf(two).Position);

    public static Vector3 ConvertToWorld(this Entity self) => ObjectOf(self).Position.ConvertToWorld();

    /// <summary>The point under the same spot of the main camera's view, as deep as the two lie apart in world z.</summary>
    public static Vector3 ConvertToWorld(this Vector3 pos)
    {
        var camera = Camera.Main;
        return camera.ScreenToWorld(camera.WorldToScreen(pos) with { Z = MathF.Abs(camera.Owner.Position.Z - pos.Z) });
    }

    /// <summary>The descendant with that name or path of names, or null.</summary>
    public static SceneObject? Find(this Entity self, string name) => ObjectOf(self).Child(name);

    /// <summary>The component of a descendant; both must be there.</summary>
    public static T FindC<T>(this Entity self, string name)
        where T : class =>
        (self.Find(name) ?? throw new InvalidOperationException($"{ObjectOf(self).Path} has no \"{name}\".")).Require<T>();

    /// <summary>The object's component of that type, added if it has none.</summary>
    public static T TryGetComponent<T>(this Entity self)
        where T : Component, new() => ObjectOf(self).GetOrAdd<T>();

    public static void DestroySelf(this Entity self) => ObjectOf(self).Destroy();

    /// <summary>Destroys the children; their tweens die with them, without completing.</summary>
    public static void DestroysInChildren(this Entity self) => ObjectOf(self).DestroyChildren();

    /// <summary>The object's own switch, whatever its ancestors'.</summary>
    public static bool IsActive(this Entity self) => ObjectOf(self).ActiveSelf;

    public static void Show(this Entity self) => ObjectOf(self).SetActive(true);

    public static void Hide(this Entity self) => ObjectOf(self).SetActive(false);

    /// <summary>The names from the root down, joined by dots.</summary>
    public static string GetFullName(this Entity self)
    {
        var names = new Stack<string>();
        for (var each = ObjectOf(self); each != null; each = each.Parent)
            names.Push(each.Name);
        return string.Join('.', names).Replace("Preview Root.", "");
    }

    /// <summary>The angle of a world point around the object, in degrees counterclockwise from its local down.</summary>
    public static float ToAngle(this Entity self, Vector2 pos)
    {
        var local = ObjectOf(self).ToLocal(new(pos, 0));
        return float.RadiansToDegrees(MathF.Atan(local.Y / local.X)) + (local.X < 0 ? 270 : 90);
    }

    private static SceneObject ObjectOf(Entity entity) => entity as SceneObject ?? ((Component)entity).Owner;

    private static UiRect RectOf(Entity entity) =>
        entity.RT() ?? throw new InvalidOperationException($"{ObjectOf(entity).Path} is not a UI rectangle.");
}
