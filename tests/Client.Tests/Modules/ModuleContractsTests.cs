/*
 * Checks the contract registries that give each skin its implementations of shared interfaces.
 * Contracts.Of names a skin outright, while Contracts.For and Contracts.Get can depend on the
 * active skin, which the second test switches through SetSkinForTests before each group of
 * lookups. The tests of link targets, room chats and tutorial steps take what each registry
 * returns from All and hold it against an interface's methods or an enum's values, so a new method
 * or value is checked as soon as it exists. The last test fills a registry of its own and leaves
 * the shared ones alone.
 */
using Client.Tests.Helpers;
using Game;

namespace Client.Tests.Modules;

public sealed class ModuleContractsTests
{
    // Skin 2 blocks a player from his card and opens the tutorial on a world map of its own; skin 1 plays a scripted fight.
    private static readonly Type[] SkinTwoOnly = [typeof(IChatUserCard), typeof(IGuideWorld)];
    /// <summary>
    /// Each list is taken out of its own skin's contracts before the two sets are compared, so a
    /// contract only one skin provides must be named in that skin's list. One that both provide
    /// must be in neither, or it would be missing from one side.
    /// </summary>
    private static readonly Type[] SkinOneOnly = [typeof(IGuideFakeFight)];

    [Fact]
    public void Both_skins_provide_the_same_contracts_each_by_a_class_of_their_own_skin_or_one_they_share_one_instance_per_host()
    {
        var one = Contracts.Of(GameSkin.Skin.SKIN_1);
        var two = Contracts.Of(GameSkin.Skin.SKIN_2);
        Assert.Equal(two.Provided.Except(SkinTwoOnly).OrderBy(t => t.Name), one.Provided.Except(SkinOneOnly).OrderBy(t => t.Name));
        // The loop below skips the generic provider of the prompts, so their presence is checked
        // here; the equality above extends it to skin 2.
        Assert.Contains(typeof(IPrompts), one.Provided);
        foreach (var (registry, ns, other) in new[] { (one, "Game.skin_1", two), (two, "Game.skin_2", one) })
            foreach (var contract in registry.Provided)
            {
                var provider = registry.Find(contract);
                // IsInstanceOfType is false for null, so this also fails when Find returns
                // nothing, and the lines below can rely on a provider.
                Assert.True(contract.IsInstanceOfType(provider), contract.Name + " of " + ns);
                if (provider!.GetType().IsGenericType) continue; // the prompts: the skin's prompt class is the type argument
                var of = provider.GetType().Namespace ?? "";
                // Namespaces under the skin's own count as well: Game.skin_2.Chat starts with
                // Game.skin_2. A provider outside the skins goes to the branch below, where the
                // other registry must use the same class if it has the contract.
                if (of.StartsWith("Game.skin_", StringComparison.Ordinal))
                    Assert.StartsWith(ns, of, StringComparison.Ordinal);
                else if (other.Find(contract) is { } twin)
                    Assert.Same(provider.GetType(), twin.GetType()); // a class both skins share serves both
                // A second lookup has to return the same object, so a registry that built a
                // provider for each call would fail here.
                Assert.Same(provider, registry.Find(contract));
            }
        Assert.Same(Game.skin_1.UnionRouter.Instance, one.Get<IUnionScreens>());
        Assert.Same(Game.skin_2.Chat.ChatDataManager.Instance, two.Get<IChatBlacklist>());
    }

    [Fact]
    public void A_skin_class_asks_its_own_skin_whichever_skin_the_host_shows_and_other_classes_ask_the_active_one()
    {
        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_2);
        // Skin 2 is active at this point, so an answer of skin 1 can only come from the class
        // asked about.
        Assert.Equal(GameSkin.Skin.SKIN_1, Contracts.For(typeof(Game.skin_1.MailRouter)).Skin);
        Assert.Equal(GameSkin.Skin.SKIN_1, Contracts.For(typeof(Game.skin_1.Chat.ChatDataManager)).Skin);
        Assert.Equal(GameSkin.Skin.SKIN_2, Contracts.For(typeof(Game.skin_2.MailRouter)).Skin);
        // This class is in neither skin's namespace, so its answer follows the active skin: 2
        // here, and 1 after the switch below.
        Assert.Equal(GameSkin.Skin.SKIN_2, Contracts.For(typeof(LinkTargetsOverModules)).Skin);
        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_1);
        Assert.Equal(GameSkin.Skin.SKIN_1, Contracts.For(typeof(LinkTargetsOverModules)).Skin);
        Assert.Same(Game.skin_1.MailRouter.Instance, Contracts.Get<IMailScreens>());
    }

    [Fact]
    public void Each_link_target_of_the_client_is_registered_once_per_skin_taking_what_the_link_code_passes()
    {
        // The link code answers these itself: it reads the deal before opening its item, and the pay dialog is the player's.
        string[] answeredByTheLinkCode = [nameof(ILinkTargets.ShowDealDetail), nameof(ILinkTargets.ShowPayDialog)];
        // ToDictionary throws on a repeated key, so the method names of ILinkTargets must be
        // unique; an overload would stop the test here.
        var members = typeof(ILinkTargets).GetMethods().ToDictionary(m => m.Name);
        foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
        {
            var targets = Contracts.Of(skin).All<LinkTarget>().ToList();
            foreach (var target in targets)
            {
                Assert.True(members.TryGetValue(target.Name, out var member), skin + ": " + target.Name + " is no link target");
                var args = member!.GetParameters().Select(p => p.ParameterType).ToArray();
                // A target takes at most one value, so the parameters decide its type: none gives
                // null, one gives the parameter's own type, and two, say long and int, give a
                // ValueTuple of long and int.
                var passed = args.Length switch
                {
                    0 => null,
                    1 => args[0],
                    _ => Type.GetType("System.ValueTuple`" + args.Length)!.MakeGenericType(args),
                };
                Assert.True(passed == target.Takes, skin + " " + target.Name + " takes " + target.Takes + ", the link code passes " + passed);
            }
            var registered = targets.Select(t => t.Name).ToList();
            // Distinct drops repeats, so the two lists are equal only when no name is registered
            // twice for the skin.
            Assert.Equal(registered.Distinct(), registered);
            // A method of the interface must be registered unless one of the two exception lists
            // names it. A target registered while it is still a key of NotInClientYet fails too,
            // so that key has to go in the same change.
            var expected = members.Keys.Except(LinkTargetsOverModules.NotInClientYet.Keys).Except(answeredByTheLinkCode).Order();
            Assert.Equal(expected, registered.Order());
        }
    }

    [Fact]
    public void The_rooms_with_a_chat_of_their_own_take_each_room_channel_exactly_once()
    {
        foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
        {
            var rooms = Contracts.Of(skin).All<Game.Chat.IRoomChat>().ToList();
            foreach (var channel in Enum.GetValues<ChatChannel>())
            {
                var takers = rooms.Count(r => r.Keeps(channel));
                // Channels other than these four must have no taker, so a new room channel has to
                // be added here together with the room that keeps it.
                var room = channel is ChatChannel.KFGZ_WORLD or ChatChannel.KFGZ_COUNTRY or ChatChannel.BATTLEFIELD or ChatChannel.KFLYZB;
                Assert.True(takers == (room ? 1 : 0), skin + " " + channel + ": " + takers + " rooms");
            }
        }
    }

    [Fact]
    public void Each_skin_names_one_router_of_its_own_for_every_kind_of_tutorial_step()
    {
        foreach (var (skin, ns) in new[] { (GameSkin.Skin.SKIN_1, "Game.skin_1"), (GameSkin.Skin.SKIN_2, "Game.skin_2") })
        {
            var receivers = Contracts.Of(skin).All<GuideStepReceiver>().ToList();
            foreach (var kind in Enum.GetValues<GuideReceiver>().Where(k => k != GuideReceiver.None))
            {
                var routers = receivers.Where(r => r.Receiver == kind).Select(r => r.Router).ToList();
                // The count is checked before routers[0] is read, so an empty list fails with the
                // skin and kind in the message and not with an index error.
                Assert.True(routers.Count == 1, skin + " " + kind + ": " + routers.Count + " routers");
                // A module of no skin (the tower-defense game) has one router for both; a skin never names the other's.
                var of = routers[0].GetType().Namespace!;
                // For skin 2, a router in Game.skin_2 passes the first condition and one in a
                // namespace without skin_ passes the second; one in Game.skin_1 fails both.
                Assert.True(of.StartsWith(ns, StringComparison.Ordinal) || !of.Contains("skin_", StringComparison.Ordinal), skin + " " + kind + ": " + of);
            }
        }
    }

    [Fact]
    public void A_contract_provided_twice_is_refused_naming_both_providers()
    {
        var registry = new ModuleRegistry(GameSkin.Skin.SKIN_2);
        registry.Provide<IMailScreens, Game.skin_2.MailRouter>();
        // The second Provide itself throws, so a clash shows at registration and not at some later
        // lookup.
        var e = Assert.Throws<InvalidOperationException>(() => registry.Provide<IMailScreens, Game.skin_1.MailRouter>());
        Assert.Contains("Game.skin_2.MailRouter", e.Message, StringComparison.Ordinal);
        Assert.Contains("Game.skin_1.MailRouter", e.Message, StringComparison.Ordinal);
        // Get throws for a contract that has no provider, whereas the first test's use of Find
        // allows for a null result.
        var missing = Assert.Throws<InvalidOperationException>(() => registry.Get<IUnionScreens>());
        Assert.Contains(nameof(IUnionScreens), missing.Message, StringComparison.Ordinal);
    }
}
