using BackEnd;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>
/// The child process of the durability test: it saves batches of both player rows (each about
/// 50 KB) and 20 play logs in a loop, printing "SAVED n" after each commit, until it is killed.
/// In "pause" mode it stops for good inside the transaction of batch 3, after its first row write,
/// and prints "IN_BATCH", so the parent can kill it in the middle of a batch.
/// </summary>
public static class CrashWriter
{
    public const string Command = "crash-writer";
    public const string AppId = "crash-app";
    public const string SignatureKey = "crash-signature-key";
    public const string Id = "crasher";
    public const string Password = "crash password";
    public const int PausedBatch = 3;

    public static int Run(string[] args)
    {
        string data = args[0];
        bool pause = args.Length > 1 && args[1] == "pause";
        int batch = 0;
        var options = new EmbeddedServerOptions
        {
            DataFolder = data,
            ContentRoot = data,
            AppId = AppId,
            SignatureKey = SignatureKey,
            PasswordIterations = 1000,
            BatchStepObserver = step =>
            {
                if (!pause || batch != PausedBatch || step != 0) return;
                Console.Out.WriteLine("IN_BATCH");
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            },
        };
        using var server = EmbeddedServer.Open(options);
        var client = new BackendClient(new BackendSettings { ClientAppId = AppId, SignatureKey = SignatureKey, DataFolder = data }, server, new MemoryLocalStore());
        Check(client.Member.CustomSignUp(Id, Password));
        string info = Check(client.PlayerData.Insert("PlayerInfoData", RowParam(0))).GetInDate();
        string sub = Check(client.PlayerData.Insert("PlayerSubInfoData", RowParam(0))).GetInDate();
        for (batch = 1; ; batch++)
        {
            var request = new SaveBatchRequest()
                .UpdateRow("PlayerInfoData", info, RowParam(batch))
                .UpdateRow("PlayerSubInfoData", sub, RowParam(batch));
            for (int i = 0; i < 20; i++) request.InsertLog("WALLET", new Param().Add("batch", batch).Add("i", i), 7);
            Check(client.PlayerData.SaveBatch(request));
            Console.Out.WriteLine($"SAVED {batch}");
            Console.Out.Flush();
        }
    }

    /// <summary>A row of about 50 KB whose every column carries the batch number.</summary>
    public static Param RowParam(int batch)
    {
        var param = new Param().Add("batch", batch);
        string filler = new('x', 1000);
        for (int i = 0; i < 50; i++) param.Add("c" + i, batch + ":" + filler);
        return param;
    }

    private static BackendReturnObject Check(BackendReturnObject result)
    {
        if (!result.IsSuccess()) throw new InvalidOperationException(result.ToString());
        return result;
    }
}
