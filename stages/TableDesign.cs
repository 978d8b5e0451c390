using Orvanta.Editor;

namespace Vistrel.Stages;

/// <summary>
/// One table as its designer writes it: an authoring scene built in code under the host's root, with the template's
/// settings on an object of their own and one object per element.
/// </summary>
public abstract class TableDesign
{
    /// <summary>Walls that only frame the table: nothing bounces off them in a way that scores.</summary>
    protected const int FrameStyle = 3;

    /// <summary>The cushion style, whose multiplier the rules screen shows.</summary>
    protected const int BumperStyle = 1;

    protected const int RimStyle = 0;
    protected const int MoverStyle = 2;

    public abstract Listing Listing { get; }

    /// <summary>Builds the authoring scene into the current host.</summary>
    public abstract void Build();

    /// <summary>The file that the served table is written to, named after the design.</summary>
    public string FileName => string.Concat(GetType().Name.Select((c, i) =>
        char.IsUpper(c) && i > 0 ? $"-{char.ToLowerInvariant(c)}" : $"{char.ToLowerInvariant(c)}")) + ".json";

    protected static TemplateSettings Template(TemplateSettings settings)
    {
        Host.Current.Root.Add(new Node("Template") { Components = [settings] });
        return settings;
    }

    /// <summary>Puts an element into the scene, or into a group when one is given.</summary>
    protected static T Place<T>(T element, float x, float y, float degrees = 0, OptionGroup? group = null)
        where T : StageObject
    {
        var node = new Node(typeof(T).Name)
        {
            LocalPosition = new Vector3(x, y, 0),
            LocalRotation = Rotations.Around(Vector3.UnitZ, degrees),
            Components = [element],
        };
        (group?.Node ?? Host.Current.Root).Add(node);
        return element;
    }

    protected static T Place<T>(T element, Vector2 at, float degrees = 0) where T : StageObject =>
        Place(element, at.X, at.Y, degrees);

    /// <summary>A wall that follows the way points, each made where it is given.</summary>
    protected static Wall Moving(Wall wall, Vector2 start, float degrees, params (Vector2 at, WayPoint stop)[] path)
    {
        Place(wall, start, degrees);
        wall.wayPoints = [.. path.Select(step => step.stop with { obj = Place(new WayPointObject(), step.at) })];
        return wall;
    }

    /// <summary>A wall with sharp corners.</summary>
    protected static Wall Sharp(Wall wall, params Vector2[] points)
    {
        wall.Points = points;
        wall.cornerRadii = new float[points.Length];
        return wall;
    }

    /// <summary>A wall whose every corner is rounded by the same radius when the table is made.</summary>
    protected static Wall Rounded(Wall wall, float radius, params Vector2[] points)
    {
        wall.Points = points;
        wall.cornerRadii = [.. points.Select(_ => radius)];
        return wall;
    }

    /// <summary>One dot where it stands.</summary>
    protected static DotZone Dot(Vector2 at) => Place(new DotZone(), at);

    /// <summary>A straight run of dots from one end to the other.</summary>
    protected static DotZone DotRow(Vector2 from, Vector2 to) =>
        Place(new DotZone { size = Vector2.Abs(to - from) }, (from + to) / 2);

    /// <summary>A block of light tiles, from its first tile to its last.</summary>
    protected static LightTileZone Tiles(Vector2 from, Vector2 to) =>
        Place(new LightTileZone { size = Vector2.Abs(to - from) }, (from + to) / 2);

    protected static RandomizedIntGameplaySetting Fixed(int value) => new(value, value, 0);

    protected static RandomizedFloatGameplaySetting Fixed(float value) => new(value, value, 0);

    protected static WayPoint Stop(
        Stage.WayPoint.Types.ContinueMode mode, float speed = 0, float delay = 0, int scoreThreshold = 0) =>
        new() { continueMode = mode, movementSpeed = speed, delay = delay, scoreThreshold = scoreThreshold };
}
