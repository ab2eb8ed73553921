/// <summary>The research page of the growth popup; the research tree comes in a later update.</summary>
public sealed class ResearchTabView : LaterTabView;
