using Services.Backend.Server;

namespace BackEnd;

/// <summary>The one-to-one inquiry service, which this build does not include.</summary>
public sealed class BackendInquiry
{
    /// <summary>The explanation every call answers with.</summary>
    public const string UnavailableMessage = "the one-to-one inquiry service is not available in this build";

    /// <summary>Always a 503 failure.</summary>
    public BackendReturnObject GetAuthorize() => BackendReturnObject.Local(503, BackendErrorCode.Unavailable, UnavailableMessage);

    /// <summary>Always false: there is no inquiry view to open.</summary>
    public bool OpenInquiryView(string authorize, string accountInDate, int left, int top, int right, int bottom) => false;
}
