/*
 * Signs a peer in on its first join, admits it to topics and finds the route for each of its later
 * requests. The player id set by Join is what the routes and the match calls work with afterwards.
 * Requests on "game" are looked up by their type, while aim input is relayed under the topic it
 * came in on.
 */
using Authentication;
using JoinError = Authentication.JoinGameChannelResponse.Types.Error;

namespace Vistrel.Server.Hosting;

/// <summary>The "game" endpoint with its channels "game", "king" and "match:" plus an id.</summary>
internal sealed class GameEndpoint(
    Credentials credentials, Snapshot snapshot, CrownContest contest, MatchMaker matches, IEnumerable<Route> requests) : IEndpoint
{
    public const string Topic = "game";

    private readonly Dictionary<Type, Route> routes = requests.ToDictionary(route => route.Request);

    /// <summary>A channel may be joined again at any time, and after a reconnect in any order.</summary>
    public IMessage? Join(Peer peer, string topic)
    {
        if (peer.PlayerId == 0)
        {
            var error = credentials.Verify(peer.Credential, out var playerId);
            // Only the "game" join has a reply that can carry the error; on other topics the same
            // failure is thrown as a refusal.
            if (error != JoinError.None && topic == Topic)
                return new JoinGameChannelResponse { Error = error };

            RefusedException.Unless(error == JoinError.None, "unauthorized");
            peer.PlayerId = playerId;
        }

        RefusedException.Unless(topic is Topic or CrownContest.Topic || matches.Admits(peer.PlayerId, topic), "unmatched topic");
        // Hub.Push reaches only peers that hold the topic, so it is added before any greeting.
        peer.Topics.Add(topic);
        if (topic == Topic)
            return snapshot.Of(peer);

        if (topic == CrownContest.Topic)
            contest.Greet(peer.PlayerId);
        else
            matches.Greet(peer.PlayerId, topic);
        return null;
    }

    public void Leave(Peer peer, string topic) => matches.Leave(peer.PlayerId, topic);

    public Route? Find(string topic, ChannelEvent kind, IMessage request) => (topic, kind, request) switch
    {
        (Topic, ChannelEvent.Game, _) => routes.GetValueOrDefault(request.GetType()),
        (_, ChannelEvent.Input, InputEvent) =>
            Route.OneWay<InputEvent>((playerId, aim) => matches.RelayAim(playerId, topic, aim)),
        _ => null,
    };
}
