/*
 * Checks how ViewSkins finds the skin object for a view and how ViewHeld stores values per view.
 * The probe namespaces imitate the skins' layout: the lookup starts at the view's namespace, goes
 * to the one above if needed, and returns the Default of the class with the given name.
 */
using Game;

namespace Client.Tests.Core.SkinProbes.skin_1
{
    public sealed class ProbeSkin
    {
        /// <summary>
        /// The tests compare by reference with this instance, so a lookup that created a new skin
        /// object would fail.
        /// </summary>
        public static readonly ProbeSkin Default = new();
    }

    public sealed class ProbeView;

    namespace City
    {
        /// <summary>
        /// Its own namespace has no ProbeSkin, so the lookup has to go up from City to skin_1.
        /// </summary>
        public sealed class NestedProbeView;
    }
}

namespace Client.Tests.Core.SkinProbes.skin_2
{
    public sealed class ProbeSkin
    {
        public static readonly ProbeSkin Default = new();
    }

    public sealed class ProbeView;
}

namespace Client.Tests.Core.SkinProbes.none
{
    /// <summary>
    /// Stands in a namespace without a ProbeSkin, and none of those above has one; the classes in
    /// the sibling namespaces must not be picked up.
    /// </summary>
    public sealed class ProbeView;
}

namespace Client.Tests.Core
{
    using SkinProbes;

    /// <summary>How a view's shared part finds its skin and keeps its values.</summary>
    public sealed class ViewSkinsTests
    {
        public static TheoryData<object, object> ViewsAndSkins => new()
        {
            { new SkinProbes.skin_1.ProbeView(), SkinProbes.skin_1.ProbeSkin.Default },
            { new SkinProbes.skin_2.ProbeView(), SkinProbes.skin_2.ProbeSkin.Default },
            { new SkinProbes.skin_1.City.NestedProbeView(), SkinProbes.skin_1.ProbeSkin.Default },
        };

        [Theory]
        [MemberData(nameof(ViewsAndSkins))]
        public void A_view_s_skin_is_the_skin_class_of_its_namespace_or_the_one_above(object view, object skin) =>
            Assert.Same(skin, ViewSkins.Of<object>(view, "ProbeSkin"));

        [Fact]
        public void A_view_without_a_skin_class_in_reach_is_refused_by_name()
        {
            var e = Assert.Throws<InvalidOperationException>(() => ViewSkins.Of<object>(new SkinProbes.none.ProbeView(), "ProbeSkin"));
            Assert.Contains("ProbeSkin", e.Message, StringComparison.Ordinal);
        }

        [Fact]
        public void A_held_value_belongs_to_its_view_and_its_type()
        {
            var first = new SkinProbes.skin_1.ProbeView();
            var second = new SkinProbes.skin_1.ProbeView();

            ViewHeld<string>.Set(first, "first");
            // Same view, other type: the number must not replace the string stored just before.
            ViewHeld<int?>.Set(first, 7);

            Assert.Equal("first", ViewHeld<string>.Get(first));
            Assert.Equal(7, ViewHeld<int?>.Get(first));
            Assert.Null(ViewHeld<string>.Get(second));
            // Storing null clears the value, and Get then answers as it does for a view that never
            // had one.
            ViewHeld<string>.Set(first, null);
            Assert.Null(ViewHeld<string>.Get(first));
        }
    }
}
