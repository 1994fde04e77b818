namespace Zephyrine.Tools;

/// <summary>How demanding a level is.</summary>
/// <param name="Size">Its size, as a share of the ordinary one.</param>
/// <param name="Variety">Kinds of balloon for each group. With more kinds, triples are harder to find.</param>
/// <param name="Hidden">The share of its triples that have a balloon buried at the core.</param>
/// <param name="Heaped">The share of its triples that lie side by side.</param>
/// <param name="Pace">Seconds on the clock for each balloon.</param>
/// <param name="Extra">Groups beyond its share of the ordinary size, so that it stands out early on as well.</param>
/// <param name="Marker">The badge that the player sees: 1 hard, 2 very hard.</param>
internal sealed record Beat(string Name, float Size, float Variety, float Hidden, float Heaped, float Pace, int Marker = 0, float Extra = 0);
