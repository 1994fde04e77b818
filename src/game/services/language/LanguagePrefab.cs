namespace Zephyrine.Game.Language;

/// <summary>Keeps a child that is an instance of the template that its entry names.</summary>
public sealed class LanguagePrefab : LanguageBase
{
    public SceneObject? targetTransform;

    public override void OnSet()
    {
        if (LanguageManager.Instance.GetPrefab(key) is not { } template)
            return;
        var replacement = template.Instantiate(Owner);
        targetTransform?.Destroy();
        targetTransform = replacement;
    }
}
