namespace Zephyrine.Tools;

/// <summary>
/// The trims of the flat balloons' skins. Side-on such a balloon shows only its rim, so each skin that leaves its rim bare
/// gets a trim there, of another kind than the other skins of its body. They are drawn from the bodies' meshes, so run the
/// tool again when a body changes.
/// </summary>
internal static class RimTrims
{
    private const string White = "#fbf9ff";
    private const string Cream = "#fff0cf";

    private static readonly Dictionary<string, Trim[]> OfSkin = new()
    {
        ["Twinkle"] = [new Spots(20, 0.096f, "#ff8a2a")],
        ["Sheriff"] = [new Band(-0.15f, 0.45f, White), new Spots(10, 0.033f, "#ff4558")],
        ["Clover"] = [new Dashes(20, -0.15f, 0.5f, 0.5f, White)],
        ["Starfish"] = [Edge.Teeth(30, 0.15f, 0.75f, Cream)],
        ["Valentine"] = [Edge.Scallops(22, 0.2f, 0.7f, White)],
        ["Wink"] = [new Band(-0.15f, 0.3f, Cream), new Band(0.55f, 0.75f, Cream)],
        ["Daisy"] = [new Spots(36, 0.059f, "#ffcb24")],
        ["Blossom"] = [new Dashes(36, -0.15f, 0.45f, 0.35f, White)],
    };

    public static void Write(ContentFolder content, IEnumerable<ConfigBalloonModle> models)
    {
        Resources.Register(typeof(BalloonBody).Assembly);
        var bodies = models.Where(model => OfSkin.ContainsKey(model.Texture)).ToDictionary(model => model.Texture, model => model.Prefab);
        var rims = bodies.Values.Distinct().ToDictionary(body => body, body => new Rim(BalloonBody.Named(body)!.Mesh.CloseUp!));
        foreach (var (skin, trims) in OfSkin)
            content.WriteRim(skin, trims.Select(trim => trim.Draw(rims[bodies[skin]])));
    }
}
