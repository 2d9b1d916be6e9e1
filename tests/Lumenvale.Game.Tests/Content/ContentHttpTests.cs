/*
 * Checks that a world hands out one content client and that its requests go through the message
 * handler registered in the world's services.
 */
using Lumenvale.Engine.Hosting;
using Lumenvale.Game.Content;
using Lumenvale.TestSupport.Http;

namespace Lumenvale.Game.Tests.Content;

public sealed class ContentHttpTests
{
    [Fact]
    public async Task A_world_given_a_handler_sends_its_content_requests_through_it_and_keeps_one_client()
    {
        using var http = new GuardedHttpHandler();
        http.Answer("http://content.invalid/ok", System.Net.HttpStatusCode.OK, [1, 2, 3]);
        var world = new HeadlessHost().World;
        // Registered before the first call of Of, as the client made then is handed out again
        // later.
        world.Services.Set<HttpMessageHandler>(http);
        var client = ContentHttp.Of(world);

        Assert.Same(client, ContentHttp.Of(world));
        Assert.Equal([1, 2, 3], await client.GetByteArrayAsync(new Uri("http://content.invalid/ok")));
        // An address without a prepared answer throws and is recorded.
        await Assert.ThrowsAsync<UnexpectedRequestException>(() => client.GetAsync(new Uri("http://content.invalid/other")));
        Assert.Equal(["GET http://content.invalid/other"], http.Unexpected);
    }
}
