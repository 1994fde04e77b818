using Zephyrine.Tools;

// Writes the level tables and the shape files from Plan.cs, and the rim trims of the flat balloons' skins.
// From the repository's root: dotnet run --project tools
// After a Chinese text has changed, "dotnet run --project tools -- words" cuts the texts into words again, and only that.
// "dotnet run --project tools -- video" draws the packaged advert video again, and only that.
var (cutsOnly, videoOnly) = (args.FirstOrDefault() == "words", args.FirstOrDefault() == "video");
var folder = args.Skip(cutsOnly || videoOnly ? 1 : 0).FirstOrDefault() ?? "content";
var content = new ContentFolder(folder);
if (!content.HasModels)
{
    Console.Error.WriteLine("Run this from the repository's root, or name the content folder.");
    return 1;
}

if (videoOnly)
{
    AdvertVideo.Write(folder);
    return 0;
}

TextCuts.Write(content);
if (cutsOnly)
    return 0;

var catalogue = new Catalogue(content.ReadModels());
var clusters = Plan.Shapes.Index().AsParallel().AsOrdered().Select(shape => Cluster.Of(shape.Item, shape.Index + 1)).ToList();
var levels = Enumerable.Range(1, Plan.Levels).Select(number => new LevelDesign(number, catalogue, clusters)).ToList();

content.WriteShapes(clusters);
content.WriteMap("BalloonShape", clusters.Select(cluster => cluster.Row));
content.WriteMap("BoundingBoxConfig", Tables.BoundingBoxes(clusters));
content.WriteMap("BalloonInnerLevel", levels.Select(level => level.Row));
content.WriteMap("BalloonMechanismLevel", levels.Select(level => level.Mechanisms));
content.WriteMap("BalloonLevel", levels.Select(level => new ConfigBalloonLevel { ID = level.Number }));
content.WriteMap("NewBalloonDifficulty", Tables.Grades());
content.WriteMap("BalloonHighQualityLevel", Tables.EndlessPools(levels));
content.WriteMap("CalendarChallenge", Tables.Calendar(levels));
content.WriteList("cfgLevelUnlock", catalogue.Unlocks);
content.WriteMap("cfgModel", catalogue.Kinds.Select(Tables.Display), row => row.id);
RimTrims.Write(content, content.ReadModels().Values);

levels.ForEach(Console.WriteLine);
return 0;
