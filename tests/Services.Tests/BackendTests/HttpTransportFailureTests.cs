/*
 * Puts a failing message handler under HttpBackendTransport and checks that Send turns the
 * exception into an answer with status 503 and the Unavailable code. Failures supplies case names,
 * and the theory maps a name to an exception that FailingHandler then throws in place of network
 * traffic.
 */
using System.Net.Sockets;
using Services.Backend.Remote;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>However the network fails under a call, the remote transport answers "unavailable" and never throws.</summary>
public sealed class HttpTransportFailureTests
{
    private sealed class FailingHandler(Exception failure) : HttpMessageHandler
    {
        /// <summary>
        /// HttpMessageHandler's own synchronous Send throws NotSupportedException, so both paths
        /// are overridden to meet the transport with the chosen failure.
        /// </summary>
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) => throw failure;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) => throw failure;
    }

    public static TheoryData<string> Failures => new() { "socket", "http", "io", "timeout" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void ANetworkFailure_IsAnUnavailableAnswer(string kind)
    {
        // The default arm serves "timeout", so a name added to Failures without its own arm would
        // silently repeat that case.
        Exception failure = kind switch
        {
            // A connection the peer closed while it was set up surfaces unwrapped from the handler.
            "socket" => new SocketException((int)SocketError.NotConnected),
            "http" => new HttpRequestException("connection refused"),
            "io" => new IOException("the answer was cut"),
            _ => new TaskCanceledException("no answer"),
        };
        var transport = new HttpBackendTransport(new Uri("http://127.0.0.1:9"), new FailingHandler(failure));
        var answer = transport.Send(new BackendRequest("op", "{}") { AppId = "app", Signature = "sig", DeviceId = "dev" });
        Assert.Equal(503, answer.Status);
        Assert.Equal(BackendErrorCode.Unavailable, answer.ErrorCode);
    }
}
