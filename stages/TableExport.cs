namespace Vistrel.Stages;

/// <summary>A table as its design exports it: the template, and the id that the table is served under.</summary>
public sealed record TableExport(int Id, Stage.StageTemplate Template);
