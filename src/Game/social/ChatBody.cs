using System.Globalization;

/// <summary>
/// The body of a chat message of this game: seven fields joined by '*' (sender key, title, costume,
/// level, stage rank, kind, text); the text may hold '*' itself. Bodies come from other clients,
/// so reading never throws: a body without the six-field header is a plain line.
/// </summary>
public readonly struct ChatBody
{
    /// <summary>Longest text a player may write, and the most of it a received message shows.</summary>
    public const int MaxTextLength = 50;

    public string SenderKey { get; init; }
    public string TitleId { get; init; }
    public string CostumeId { get; init; }
    public string Level { get; init; }
    public string StageRank { get; init; }
    /// <summary>0 a player's message, 1 an announcement; -1 when the field is not a number.</summary>
    public int Kind { get; init; }
    public string Text { get; init; }
    /// <summary>False for a body without the six-field header; then <see cref="Text"/> is the whole body.</summary>
    public bool HasHeader { get; init; }

    /// <summary>"{0}*{1}*{2}*{3}*{4}*{5}*{6}" of the parts.</summary>
    public static string Make(string senderKey, string titleId, string costumeId, int level, int stageRank, int kind, string text) =>
        string.Format(CultureInfo.InvariantCulture, "{0}*{1}*{2}*{3}*{4}*{5}*{6}", senderKey, titleId, costumeId, level, stageRank, kind, text);

    /// <summary>The fields of a body; never throws.</summary>
    public static ChatBody Parse(string? body)
    {
        body ??= string.Empty;
        var fields = new string[6];
        int start = 0;
        for (int i = 0; i < 6; i++)
        {
            int star = body.IndexOf('*', start);
            if (star < 0) return new ChatBody { SenderKey = "", TitleId = "", CostumeId = "", Level = "", StageRank = "-1", Kind = -1, Text = body, HasHeader = false };
            fields[i] = body[start..star];
            start = star + 1;
        }
        return new ChatBody
        {
            SenderKey = fields[0],
            TitleId = fields[1],
            CostumeId = fields[2],
            Level = fields[3],
            StageRank = fields[4],
            Kind = int.TryParse(fields[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) ? kind : -1,
            Text = body[start..],
            HasHeader = true,
        };
    }

    /// <summary>The stage rank as a number; -1 when it is not one.</summary>
    public int StageRankNumber => int.TryParse(StageRank, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : -1;
}
