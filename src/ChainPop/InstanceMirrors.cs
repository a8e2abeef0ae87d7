/*
 * Gives each listed controller class a static field that outside callers can read to reach the
 * live controller, and keeps that field current. InstanceMirrors.Register adds a controller to a
 * registry with two callbacks: one writes the class's field on joining, the other clears it on
 * leaving. The generic code reaches the field through the static abstract Mirror property, which
 * each partial class below implements over its own field. The fields are the only state, one slot
 * per thread, so a world has to join, read and remove its controllers on the same thread.
 */
using ChainPop.Engine.Core;

// The one place of the class-wide instance fields the system's names call for. Each mirrors the live component of
// its class in the current world, for callers outside the game that reach it by its class; the game's own code,
// the level tool and the benchmarks are handed their collaborators instead (tests/ChainPop.Tests/Compatibility
// fails when they read a mirror).
namespace ChainPop
{
    /// <summary>
    /// A controller whose class keeps a static reference to the current world's one (its <c>instance</c> field). The
    /// fields are per thread: a game runs on one thread, so two games on two threads never see each other's controllers.
    /// </summary>
    public interface IMirroredInstance<TSelf>
        where TSelf : Component, IMirroredInstance<TSelf>
    {
        /// <summary>
        /// Static abstract, so Register can reach the field of whichever class T stands for without
        /// reflection or a table of types. Null means that no controller of the class is live on
        /// this thread.
        /// </summary>
        static abstract TSelf? Mirror { get; set; }
    }

    /// <summary>Registers controllers, and keeps their classes' static references on the live one.</summary>
    public static class InstanceMirrors
    {
        /// <summary>
        /// Registers <paramref name="controller"/> under its type (in a world's or a scene's registry); its class's
        /// reference points at it from its <c>Awake</c> until its <c>OnDestroy</c>.
        /// </summary>
        public static T Register<T>(Registry registry, T controller)
            where T : Component, IMirroredInstance<T>
        {
            ArgumentNullException.ThrowIfNull(registry);
            // Both callbacks are static lambdas: they capture nothing and work only on T's mirror
            // and the controller handed to them. They touch the slot of the thread they run on, so
            // a controller removed on another thread would leave the old reference standing on the
            // first.
            return registry.Add(controller, joined: static live => T.Mirror = live, left: static gone =>
            {
                // A replacement may join before its predecessor leaves. Say A joins, then B, then
                // A leaves: the mirror already holds B, so A's leaving must not clear it; when B
                // leaves they match and it becomes null. The test is by identity, whatever
                // equality the class defines.
                if (ReferenceEquals(T.Mirror, gone))
                {
                    // Without this the static field would keep a destroyed controller reachable,
                    // and callers would go on using it.
                    T.Mirror = null;
                }
            });
        }
    }
}

namespace ChainPop.Ads
{
    public sealed partial class AdController : IMirroredInstance<AdController>
    {
        /// <summary>
        /// The attribute gives every thread its own slot, which starts as null. An initializer here
        /// would run on one thread only, so the value has to come from Register.
        /// </summary>
        [ThreadStatic]
        public static AdController? Instance;

        /// <summary>
        /// An explicit implementation, so Mirror is not a member callers see on the class; only
        /// generic code constrained to the interface reaches it. It also hides from Register that
        /// some classes name the field Instance and others instance.
        /// </summary>
        static AdController? IMirroredInstance<AdController>.Mirror { get => Instance; set => Instance = value; }
    }
}

namespace ChainPop.Engagement
{
    public sealed partial class ExitPopUp : IMirroredInstance<ExitPopUp>
    {
        [ThreadStatic]
        public static ExitPopUp? instance;

        static ExitPopUp? IMirroredInstance<ExitPopUp>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class MenuAdPage : IMirroredInstance<MenuAdPage>
    {
        [ThreadStatic]
        public static MenuAdPage? instance;

        static MenuAdPage? IMirroredInstance<MenuAdPage>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class RatePage : IMirroredInstance<RatePage>
    {
        [ThreadStatic]
        public static RatePage? instance;

        static RatePage? IMirroredInstance<RatePage>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class SharePage : IMirroredInstance<SharePage>
    {
        [ThreadStatic]
        public static SharePage? instance;

        static SharePage? IMirroredInstance<SharePage>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class SocialBtnsController : IMirroredInstance<SocialBtnsController>
    {
        [ThreadStatic]
        public static SocialBtnsController? instance;

        static SocialBtnsController? IMirroredInstance<SocialBtnsController>.Mirror { get => instance; set => instance = value; }
    }
}

namespace ChainPop.Game
{
    public sealed partial class ChainCounter : IMirroredInstance<ChainCounter>
    {
        [ThreadStatic]
        public static ChainCounter? instance;

        static ChainCounter? IMirroredInstance<ChainCounter>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class GameManager : IMirroredInstance<GameManager>
    {
        /// <summary>
        /// Holds the manager that joined last on this thread. ChainSteps asks its host's registry
        /// instead, so it gets the manager of that very world even when two worlds share a thread.
        /// </summary>
        [ThreadStatic]
        public static GameManager? instance;

        static GameManager? IMirroredInstance<GameManager>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class UIController : IMirroredInstance<UIController>
    {
        /// <summary>
        /// Null until a controller has joined; LevelCount is read on the class itself and does not
        /// go through this field.
        /// </summary>
        [ThreadStatic]
        public static UIController? instance;

        static UIController? IMirroredInstance<UIController>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class XmlParser : IMirroredInstance<XmlParser>
    {
        [ThreadStatic]
        public static XmlParser? instance;

        static XmlParser? IMirroredInstance<XmlParser>.Mirror { get => instance; set => instance = value; }
    }
}

namespace ChainPop.Monetization
{
    public sealed partial class AdManager : IMirroredInstance<AdManager>
    {
        /// <summary>
        /// Callers that come through this field are forwarded straight into Pages and
        /// LinksAndToasts, which start as null, so both have to be set before the manager joins and
        /// is published here.
        /// </summary>
        [ThreadStatic]
        public static AdManager? instance;

        static AdManager? IMirroredInstance<AdManager>.Mirror { get => instance; set => instance = value; }
    }
}

namespace ChainPop.Presentation
{
    public sealed partial class ToastHandler : IMirroredInstance<ToastHandler>
    {
        [ThreadStatic]
        public static ToastHandler? Instance;

        static ToastHandler? IMirroredInstance<ToastHandler>.Mirror { get => Instance; set => Instance = value; }
    }
}

namespace ChainPop.Rewards
{
    public sealed partial class CallbacksController : IMirroredInstance<CallbacksController>
    {
        [ThreadStatic]
        public static CallbacksController? instance;

        static CallbacksController? IMirroredInstance<CallbacksController>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class CoinsAddedPopUp : IMirroredInstance<CoinsAddedPopUp>
    {
        [ThreadStatic]
        public static CoinsAddedPopUp? instance;

        static CoinsAddedPopUp? IMirroredInstance<CoinsAddedPopUp>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class DailyGiftPage : IMirroredInstance<DailyGiftPage>
    {
        /// <summary>
        /// Both spellings of the field occur in this namespace. The name is what outside callers
        /// compile against, so changing its case breaks them, while Register would not notice.
        /// </summary>
        [ThreadStatic]
        public static DailyGiftPage? Instance;

        static DailyGiftPage? IMirroredInstance<DailyGiftPage>.Mirror { get => Instance; set => Instance = value; }
    }

    public sealed partial class DateController : IMirroredInstance<DateController>
    {
        [ThreadStatic]
        public static DateController? Instance;

        static DateController? IMirroredInstance<DateController>.Mirror { get => Instance; set => Instance = value; }
    }

    public sealed partial class GiftBoxPopUp : IMirroredInstance<GiftBoxPopUp>
    {
        [ThreadStatic]
        public static GiftBoxPopUp? instance;

        static GiftBoxPopUp? IMirroredInstance<GiftBoxPopUp>.Mirror { get => instance; set => instance = value; }
    }

    public sealed partial class OfflineEarningsPage : IMirroredInstance<OfflineEarningsPage>
    {
        [ThreadStatic]
        public static OfflineEarningsPage? Instance;

        static OfflineEarningsPage? IMirroredInstance<OfflineEarningsPage>.Mirror { get => Instance; set => Instance = value; }
    }

    public sealed partial class WelcomeGiftPage : IMirroredInstance<WelcomeGiftPage>
    {
        [ThreadStatic]
        public static WelcomeGiftPage? instance;

        static WelcomeGiftPage? IMirroredInstance<WelcomeGiftPage>.Mirror { get => instance; set => instance = value; }
    }
}

namespace ChainPop.Services
{
    public sealed partial class FirebaseController : IMirroredInstance<FirebaseController>
    {
        [ThreadStatic]
        public static FirebaseController? Instance;

        static FirebaseController? IMirroredInstance<FirebaseController>.Mirror { get => Instance; set => Instance = value; }
    }

    public sealed partial class NotificationHandler : IMirroredInstance<NotificationHandler>
    {
        [ThreadStatic]
        public static NotificationHandler? Instance;

        /// <summary>
        /// The type argument must be the class itself, as the constraint on TSelf demands, and the
        /// accessors must use that class's own field; a further controller needs this same pair
        /// before Register accepts it.
        /// </summary>
        static NotificationHandler? IMirroredInstance<NotificationHandler>.Mirror { get => Instance; set => Instance = value; }
    }
}
