namespace Phoenix;

/// <summary>Who is on a channel. The game keeps no list of its own: presence changes are events like any other.</summary>
public sealed class Presence;
