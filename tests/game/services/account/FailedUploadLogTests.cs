using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

/// <summary>
/// An upload that fails, refused by the service or redirected to another host, writes a line that says it was the upload
/// that failed and why, follows no redirect, and goes up once when the service is back.
/// </summary>
public sealed class FailedUploadLogTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData("redirected", "redirect (302-Found)")]
    [InlineData("refused", "500-InternalServerError")]
    public void AFailedUploadSaysSoAndGoesUpOnceLater(string failure, string why)
    {
        using var elsewhere = new LoopbackServer();
        using var game = TestGame.StartSignedIn(server);
        if (failure == "redirected")
            server.Redirects["/data"] = elsewhere.Address + "/data";
        else
            server.Fault = ServerFault.Refuse;
        DB.Bag.Modify(PropID.Money, 100);
        game.Wait(12);
        server.Fault = ServerFault.None;
        server.Redirects.Clear();
        game.RestartAfterKill();
        game.SignInAndTakeTheAccountIfAsked();

        Assert.Empty(elsewhere.Requests);
        Assert.Equal((1350, 1350), (DB.Bag.GetProp(PropID.Money), (int?)server.Record()["Bag"]?["prop"]?["Money"]));
        Logs.Destroy();
        var lines = Regex.Split(string.Concat(Files.List(Files.InData("Logs")).Select(File.ReadAllText)), @"\n(?=\()")
            .Where(line => line.Contains(why, StringComparison.Ordinal)).ToList();
        Assert.True(lines.Exists(line => line.Contains("upload", StringComparison.OrdinalIgnoreCase)),
            $"No line says that the upload failed ({failure}):\n{string.Join("\n", lines)}");
    }
}
