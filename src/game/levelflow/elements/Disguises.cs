/*
 * Replaces a ball's mesh and material with resources found by short name, and restores the pair
 * from originMesh and originMaterial, which Disguise leaves unchanged.
 */
namespace Zephyrine.Game;

/// <summary>Swaps a balloon's own look for another, and back.</summary>
internal static class Disguises
{
    public static void Disguise(this Ball ball, string mesh, string material) => (ball.View.Mesh, ball.View.Material) =
        (Resources.Require<Mesh>("GamePlay/Mesh/" + mesh), Resources.Require<Material>("GamePlay/Mats/" + material));

    public static void Undisguise(this Ball ball) =>
        (ball.View.Mesh, ball.View.Material) = (ball.originMesh, ball.originMaterial);
}
