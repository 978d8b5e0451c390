/// <summary>An object that fills itself from a decoded table.</summary>
public abstract class JsonObject
{
    public abstract void FromJson(JsonTable table);
}
