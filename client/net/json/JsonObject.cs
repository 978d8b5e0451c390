/// <summary>An object that fills itself from a decoded table; <see cref="JsonHelper.FromJson{T}"/> makes one.</summary>
public abstract class JsonObject
{
    public abstract void FromJson(JsonTable table);
}
