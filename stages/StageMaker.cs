/*
 * Turns a template into a served table in two passes over one seeded Random. Make draws the
 * settings, then Place walks the elements and their option groups, drawing positions and turns
 * into a flat list in table coordinates. Serve then goes through that list, draws the scores and
 * adds each element to its part of the stage. The second pass waits for the first because walls
 * look up way points and anchors by id, wherever in the template those stand. The draws share one
 * sequence, so adding, dropping or reordering one changes what follows it in the table.
 */
using Google.Protobuf.Reflection;
using Orvanta;
using Case = Stage.StageObject.ExtensionOneofCase;

namespace Vistrel.Stages;

/// <summary>
/// Makes a served table from its template, as the server does: settings and scores drawn from their ranges, elements
/// moved and turned within theirs, option groups choosing among their members, zones filled with dots and light tiles
/// and walls rounded at their corners. The table's id seeds every choice, so a table comes out the same each time.
/// </summary>
public static class StageMaker
{
    /// <summary>About a ball and a fifth: a ball passes between two dots without taking both.</summary>
    public const float DotPitch = 1.2f;

    /// <summary>Tiles lie edge to edge.</summary>
    public const float LightTilePitch = 1.55f;

    /// <summary>Served positions are kept to a thousandth of a unit, finer than any ball can tell.</summary>
    private const int Decimals = 3;

    /// <summary>The table, or none when its template is disabled.</summary>
    public static Stage.Stage? Make(TableExport table, Listing listing)
    {
        var template = table.Template;
        if (!template.Enabled)
            return null;

        var random = new Random(table.Id);
        var stage = new Stage.Stage
        {
            Id = table.Id,
            TemplateName = template.Name,
            Difficulty = template.Difficulty,
            GameMode = template.GameMode,
            LightTilesMode = template.LightTilesMode,
            Multiplayer = template.Multiplayer,
            GadgetsAllowed = { template.GadgetsAllowed },
            Scenes = { template.Scenes },
            Settings = Settings(template, random),
            Challenges = { template.Challenges.Select(Rewarded) },
            Order = listing.Order,
            FeeSc = listing.FeeSc,
            UnlockTokens = listing.UnlockTokens,
            UnlockHc = listing.UnlockHc,
            BallColors = { listing.BallColors },
        };

        var placed = new List<Placed>();
        foreach (var element in template.Elements)
            Place(element, Frame.Table, random, placed);

        // Only placed elements are found here: a way point left out by its option group has no
        // entry, and a wall that names it makes the lookup throw. Two placed elements with the
        // same id throw as well.
        var stops = placed.Where(p => p.Obj.ExtensionCase == Case.WayPoint).ToDictionary(p => p.Obj.Base.Id, p => p.Pos);
        // The element's own drawn offset, in table directions. A move of its group or a shuffled
        // spot doesn't count, since AuthoredPos is worked out in the same frame from the same
        // spot.
        var moved = placed.ToDictionary(p => p.Obj.Base.Id, p => p.Pos - p.AuthoredPos);
        // Scores are drawn in this pass, after the whole layout, so a changed score range leaves
        // positions and turns as they were.
        foreach (var element in placed)
            Serve(stage, element, random, stops, moved);
        return stage;
    }

    /// <summary>A challenge pays in tokens as hard as it is, and in soft currency up to 3, in hard currency beyond.</summary>
    public static Stage.ChallengeAvailability Rewarded(Stage.ChallengeAvailability challenge)
    {
        const int HardFrom = 4, FirstSoftBonus = 50, HardBonusPerStep = 5;
        var made = new Stage.ChallengeAvailability { Type = challenge.Type, Difficulty = challenge.Difficulty, Tokens = challenge.Difficulty };
        // Difficulties 1, 2 and 3 give 50, 100 and 200; 4 and 5 give 10 and 15 in hard currency.
        // Math.Max keeps difficulty 0 from shifting by -1, so it gives 50 too.
        if (challenge.Difficulty < HardFrom)
            made.ScBonus = FirstSoftBonus << Math.Max(0, challenge.Difficulty - 1);
        else
            made.HcBonus = HardBonusPerStep * (challenge.Difficulty - 2);
        return made;
    }

    private static Stage.GameplaySettings Settings(Stage.StageTemplate template, Random random)
    {
        var made = new Stage.GameplaySettings { AllowMismatchingGoals = template.MinSettings.AllowMismatchingGoals };
        // Walks the message's descriptor, so a new float or int field is drawn without a change
        // here, though its draw shifts later ones. Fields of other types keep their default, which
        // is why AllowMismatchingGoals is copied by hand.
        foreach (var field in Stage.GameplaySettings.Descriptor.Fields.InFieldNumberOrder())
        {
            var (min, max, step) = (field.Accessor.GetValue(template.MinSettings), field.Accessor.GetValue(template.MaxSettings),
                field.Accessor.GetValue(template.StepSettings));
            if (field.FieldType == FieldType.Float)
                field.Accessor.SetValue(made, Pick((float)min, (float)max, (float)step, random));
            else if (field.FieldType == FieldType.Int32)
                field.Accessor.SetValue(made, Pick((int)min, (int)max, (int)step, random));
        }
        return made;
    }

    /// <summary>A value from min to max by whole steps; any value between them when there is no step.</summary>
    public static float Pick(float min, float max, float step, Random random)
    {
        // A fixed value uses up no draw. Opening a fixed range into a real one therefore also
        // changes the values drawn after it.
        if (max <= min)
            return min;
        if (step <= 0)
            return min + (float)random.NextDouble() * (max - min);
        // The small addition lets a quotient such as 2.99999, short through float rounding, count
        // as 3 steps. A range that isn't a whole number of steps stops short of max: 1 to 2 by 0.3
        // gives 1, 1.3, 1.6 or 1.9.
        var steps = (int)Math.Floor((max - min) / step + 1e-4);
        return (float)Math.Round(min + random.Next(steps + 1) * (double)step, 4);
    }

    /// <summary>
    /// As for floats, but a step below 1 counts as 1. From 10 to 25 by 10 there is 15 / 10 = 1
    /// whole step, so the result is 10 or 20.
    /// </summary>
    public static int Pick(int min, int max, int step, Random random) =>
        max <= min ? min : min + random.Next((max - min) / Math.Max(1, step) + 1) * Math.Max(1, step);

    /// <summary>Where a group puts its members: its position and turn on the table.</summary>
    private readonly record struct Frame(Vector2 Origin, float Degrees)
    {
        public static Frame Table => new(Vector2.Zero, 0);

        /// <summary>
        /// Turns about the group's origin first, then shifts; the other way round would swing the
        /// origin itself.
        /// </summary>
        public Vector2 ToTable(Vector2 local) => Origin + Turn(local, Degrees);
    }

    /// <summary>
    /// An element with its final position and turn. Obj still holds the template's ranges, which
    /// Serve needs for the scores.
    /// </summary>
    private sealed record Placed(Stage.StageObject Obj, Vector2 Pos, float Degrees, Vector2 AuthoredPos);

    private static void Place(Stage.StageObject obj, Frame frame, Random random, List<Placed> placed)
    {
        var fields = obj.Base;
        var (min, max, step) = (fields.MinTranslate.ToEngine(), fields.MaxTranslate.ToEngine(), fields.StepTranslate?.ToEngine() ?? Vector2.Zero);
        var offset = new Vector2(Pick(min.X, max.X, step.X, random), Pick(min.Y, max.Y, step.Y, random));
        // The offset runs along the element's authored axes, not those of the turn drawn next: at
        // an Angle of 90, an offset of (2, 0) moves it by (0, 2).
        var local = fields.Pos.ToEngine() + Turn(offset, fields.Angle);
        // X, Y and Z are the least turn, the greatest and the step. A drawn turn replaces the
        // authored angle instead of adding to it, and an all-zero range means there is none.
        var turn = fields.MinMaxStepRotate.ToEngine() is { } range && range != Vector3.Zero
            ? Pick(range.X, range.Y, range.Z, random)
            : fields.Angle;
        // A member's position always follows its group's turn; its own angle does so only with
        // InheritRotation.
        var degrees = turn + (fields.InheritRotation ? frame.Degrees : 0);
        var at = frame.ToTable(local);
        placed.Add(new Placed(obj, at, degrees, frame.ToTable(fields.Pos.ToEngine())));

        if (obj.OptionGroup is not { } group)
            return;

        var members = group.Elements;
        // A Max of 0 takes all members without a draw. Otherwise both ends can come up, and the
        // clamp favours the full count: 1 to 5 with 3 members gives 3 in three cases of five.
        var count = group.Max == 0 ? members.Count : Math.Clamp(random.Next(group.Min, group.Max + 1), 0, members.Count);
        var spots = members.Select(member => member.Base.Pos).ToArray();
        // Only the spots are shuffled. The members taken are still the first ones in the list, so
        // their order in the template decides which can be left out.
        if (group.ShufflePositions)
            random.Shuffle(spots);
        var inner = new Frame(at, degrees);
        for (var i = 0; i < count; i++)
        {
            // Cloned so that the new spot doesn't overwrite the template's own position. The clone
            // keeps its id, by which walls find it.
            var member = members[i].Clone();
            member.Base.Pos = spots[i].Clone();
            Place(member, inner, random, placed);
        }
    }

    private static void Serve(
        Stage.Stage stage, Placed element, Random random, Dictionary<int, Vector2> stops, Dictionary<int, Vector2> moved)
    {
        var obj = element.Obj;
        var fields = new Stage.StageObjectBase
        {
            Id = obj.Base.Id,
            Type = obj.Base.Type,
            Pos = Round(element.Pos),
            Angle = HalfTurnEitherSide(Round(element.Degrees)),
        };
        // Way points and option groups have no case, so they are not served themselves: walls
        // carry the way points' positions, and group members are in the list on their own.
        switch (obj.ExtensionCase)
        {
            case Case.Wall:
                stage.Walls.Add(new Stage.StageObject { Base = fields, Wall = Wall(obj.Wall, element.Degrees, stops, moved) });
                break;
            case Case.Goal:
                stage.Goals.Add(new Stage.StageObject { Base = fields, Goal = obj.Goal.Clone() });
                break;
            case Case.Spinner:
                var spinner = obj.Spinner;
                stage.Spinners.Add(new Stage.StageObject
                {
                    Base = fields,
                    Spinner = new()
                    {
                        LowScore = Pick(spinner.LowScoreMin, spinner.LowScoreMax, spinner.LowScoreStep, random),
                        HighScore = Pick(spinner.HighScoreMin, spinner.HighScoreMax, spinner.HighScoreStep, random),
                        Radius = spinner.Radius,
                    },
                });
                break;
            case Case.Ball:
                var ball = obj.Ball;
                stage.BallsOnStage.Add(new Stage.StageObject
                {
                    Base = fields,
                    Ball = new() { Color = ball.Color, Score = Pick(ball.MinScore, ball.MaxScore, ball.StepScore, random) },
                });
                break;
            case Case.LaunchLine:
                stage.LaunchLine = new Stage.StageObject
                {
                    Base = fields,
                    LaunchLine = new() { Points = { obj.LaunchLine.Points.Select(point => Round(point.ToEngine())) } },
                };
                break;
            case Case.LaunchZone:
                stage.LaunchZone = new Stage.StageObject { Base = fields, LaunchZone = obj.LaunchZone.Clone() };
                break;
            case Case.DotZone:
                // Only the centre and size are used, so a zone's turn has no effect on its dots;
                // the same goes for light tiles.
                stage.Dots.Add(Fill(element.Pos, obj.DotZone.Size.ToEngine(), DotPitch));
                break;
            case Case.LightTileZone:
                stage.LightTiles.Add(Fill(element.Pos, obj.LightTileZone.Size.ToEngine(), LightTilePitch));
                break;
        }
    }

    private static Stage.WallExtension Wall(
        Stage.WallExtension wall, float degrees, Dictionary<int, Vector2> stops, Dictionary<int, Vector2> moved)
    {
        var points = wall.Points.ToEngine();
        // An anchored run of the outline goes along with the element it is tied to.
        foreach (var anchor in wall.EdgePointAnchors)
        {
            // Outline points are in the wall's own axes, so the table shift is turned back first.
            // For a wall at 90 degrees, a shift of (1, 0) becomes (0, -1). This must come before
            // the rounding, because the anchor's indexes, both ends included, count the authored
            // corners.
            var shift = Turn(moved[anchor.AnchorId], -degrees);
            for (var i = anchor.FromPoint; i <= anchor.ToPoint; i++)
                points[i] += shift;
        }
        // Corners beyond the end of the radius list are sharp, and surplus radii are ignored.
        var radii = points.Select((_, i) => i < wall.CornerRadii.Count ? wall.CornerRadii[i] : 0).ToArray();
        if (radii.Any(radius => radius > 0))
            points = Math2D.MakeRoundedCorners(points, radii, 0);

        return new Stage.WallExtension
        {
            Points = { points.Select(Round) },
            Style = wall.Style,
            Restitution = wall.Restitution,
            Friction = wall.Friction,
            Score = wall.Score,
            MultiplierAdd = wall.MultiplierAdd,
            WayPointMode = wall.WayPointMode,
            EdgePointAnchors = { wall.EdgePointAnchors },
            WayPoints = { wall.WayPoints.Select(stop =>
            {
                var made = stop.Clone();
                // The way point isn't served, so its id is cleared and its final position written
                // in its place.
                made.ObjId = 0;
                made.Pos = Round(stops[stop.ObjId]);
                return made;
            }) },
        };
    }

    /// <summary>
    /// The dots or tiles of a zone, row by row from the top: along each side as many as fit about a pitch apart, evenly
    /// from edge to edge; a side of length 0 holds one.
    /// </summary>
    public static IEnumerable<Stage.Vec2> Fill(Vector2 centre, Vector2 size, float pitch)
    {
        // A side of 2 at a pitch of 1.2 gives round(1.67) + 1 = 3, set 1 apart. A side shorter
        // than half a pitch gives one, in the middle.
        int columns = Count(size.X), rows = Count(size.Y);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // A single column would divide by zero, hence the separate case; rows do likewise.
                var x = columns == 1 ? 0 : size.X * (column / (columns - 1f) - 0.5f);
                var y = rows == 1 ? 0 : size.Y * (0.5f - row / (rows - 1f));
                yield return Round(centre + new Vector2(x, y));
            }
        }

        int Count(float length) => (int)MathF.Round(length / pitch) + 1;
    }

    /// <summary>
    /// Counter-clockwise for positive degrees: (1, 0) by 90 becomes (0, 1).
    /// </summary>
    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var (sin, cos) = Math.SinCos(double.DegreesToRadians(degrees));
        return new Vector2((float)(v.X * cos - v.Y * sin), (float)(v.X * sin + v.Y * cos));
    }

    private static float HalfTurnEitherSide(float degrees)
    {
        // The remainder keeps the sign of its input, so both ends need folding. The result is
        // above -180 and at most 180: 270 becomes -90, and -180 becomes 180.
        var turned = degrees % 360;
        return turned > 180 ? turned - 360 : turned <= -180 ? turned + 360 : turned;
    }

    private static Stage.Vec2 Round(Vector2 v) => new() { X = Round(v.X), Y = Round(v.Y) };

    private static float Round(float value)
    {
        var rounded = (float)Math.Round(value, Decimals, MidpointRounding.AwayFromZero);
        // A value such as -0.0004 rounds to negative zero, which equals 0; returning a plain 0
        // keeps "-0" out of the file.
        return rounded == 0 ? 0 : rounded;
    }
}
