using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>A handler's successful answer: the body and its 2xx status.</summary>
internal readonly record struct Answer(JToken? Body, int Status = 200);
