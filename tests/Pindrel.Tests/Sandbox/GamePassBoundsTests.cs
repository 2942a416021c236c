/*
 * Posts the same pass form again and again to a server that allows two passes a minute, moving the
 * rig's clock by hand. An accepted form answers with a redirect (303), and a refused one with a
 * page (200) that holds the reason.
 */
namespace Pindrel.Tests;

/// <summary>Anyone may make game passes, signed out, so they come at a bounded pace.</summary>
public sealed class GamePassBoundsTests : IDisposable
{
    private readonly BackendRig m_Rig = new(overHttp: false, options => options with { MaxGamePassesPerMinute = 2 });

    [Fact]
    public void PassesPastTheBoundAreRefusedOnTheFormUntilAMinuteHasPassed()
    {
        Assert.All(new[] { Make(), Make() }, reply => Assert.Equal(303, reply.Status));
        var refused = Make();
        Assert.Equal(200, refused.Status);
        Assert.Contains("2 game passes a minute at most", refused.Text);
        // The third form was refused before it counted: two passes are stored, not three.
        Assert.Equal(2, m_Rig.Get("Private/Roblox/passCount")?.ToObject<int>());

        m_Rig.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(303, Make().Status);
    }

    public void Dispose() => m_Rig.Dispose();

    private WireReply Make() =>
        m_Rig.Server.Handle(
            new WireRequest("POST", BackendAddress.Origin + "/passes")
            {
                Body = "username=seller_one&name=Pass&price=5",
                ContentType = "application/x-www-form-urlencoded",
            }
        );
}
