/*
 * Holds the drawer's content as plain data, a list of elements made of optional banners and
 * buttons, with no logic or checks of its own.
 */
namespace Pindrel.App.Shell;

/// <summary>The side drawer's content.</summary>
public sealed class DrawerLayout
{
    public List<DrawerElement> elements = [];

    /// <summary>Shows the first of its three parts that is present.</summary>
    public sealed class DrawerElement
    {
        /// <summary>
        /// Each of the three parts may be null, and so may every field inside them, so a reader has
        /// to test both levels before use.
        /// </summary>
        public SingleBanner? singleBanner;
        public DoubleBanner? doubleBanner;
        public Button? button;

        public sealed class SingleBanner
        {
            public RemoteTranslation? bgUrl;
            public RemoteTranslation? text;
            public ActionConfig? action;
        }

        public sealed class DoubleBanner
        {
            public RemoteTranslation? leftBgUrl;
            public RemoteTranslation? leftText;
            public RemoteTranslation? rightBgUrl;
            public RemoteTranslation? rightText;
            /// <summary>
            /// Each half carries its own action, so the left and right can lead to different
            /// places.
            /// </summary>
            public ActionConfig? leftAction;
            public ActionConfig? rightAction;
        }

        public sealed class Button
        {
            public RemoteTranslation? iconUrl;
            public RemoteTranslation? text;
            public ActionConfig? action;
        }
    }
}
