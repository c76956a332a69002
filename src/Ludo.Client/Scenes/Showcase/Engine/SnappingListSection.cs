/*
 * Assembles a masked, horizontal scroll view, fills its content node with a row of tiles, and
 * links a scrollbar to it. Build wires the parts by hand: the tile row becomes the view's content,
 * the handle goes to the bar and the bar to the view. WalkOn then drives the finished view,
 * running a step routine that asks it to snap to the next index after each pause.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>A sideways list of numbered tiles that snaps to one tile at a time and walks on by itself, with its scrollbar.</summary>
public sealed class SnappingListSection : EngineShowcaseSection
{
    public const int TileCount = 6;
    public const float TileWidth = 110;
    public const float StepSeconds = 1.2f;

    public override string Title => "فهرست با توقف و نوار پیمایش";

    public override void Build(Node content)
    {
        // The window is 2.4 tiles wide, 264 units against 660 for the whole row, so there is
        // something to scroll and a cut-off tile shows that more follow.
        var view = EngineShowcaseBuilder.Centred("List", content, new Vector2(TileWidth * 2.4f, 110), new Vector2(0, 16));
        view.AddComponent(new Image { Color = UiPalette.Track });
        view.AddComponent<Mask>();
        var scroll = view.AddComponent(new ScrollView { Vertical = false, SnapToItems = true });
        var list = new Node("Tiles", view);
        list.Transform.Place(new Vector2(0f, 0.5f), new Vector2(TileWidth * TileCount, 110), Vector2.Zero, new Vector2(0f, 0.5f));
        for (var i = 0; i < TileCount; i++)
        {
            // Offsets from the row's left edge are 55, 165 and so on up to 605, one tile width
            // apart. The row's width uses the same TileCount and TileWidth, so both follow a
            // change to either.
            var tile = Place($"Tile{i}", list, new Vector2(0f, 0.5f), new Vector2(TileWidth, 110), new Vector2(TileWidth * (i + 0.5f), 0));
            var face = Stretch("Face", tile);
            face.Transform.StretchToParent(8, 8, 8, 8);
            Panel(face, UiPalette.Homes[i % UiPalette.Homes.Length], 18);
            Persian(Stretch("Number", face), (i + 1).ToString(), 40, UiPalette.Text, bold: true);
        }
        scroll.Content = list.Transform;

        var track = EngineShowcaseBuilder.Centred("Bar", content, new Vector2(TileWidth * 2.4f, 12), new Vector2(0, -54));
        Panel(track, UiPalette.NightLight, 6);
        var bar = track.AddComponent<Scrollbar>();
        bar.Vertical = false;
        var handle = Stretch("Handle", track);
        Panel(handle, UiPalette.Gold, 6);
        bar.Handle = handle.Transform;
        scroll.HorizontalScrollbar = bar;

        view.AddComponent<WalkOn>().Scroll = scroll;
    }

    /// <summary>Snaps to the next tile every so often, and back to the first after the last.</summary>
    private sealed class WalkOn : Component
    {
        public ScrollView? Scroll { get; set; }

        protected override void Start() => StartSteps(Walk());

        private System.Collections.IEnumerator Walk()
        {
            var index = 0;
            while (true)
            {
                yield return Wait.Seconds(StepSeconds);
                if (Scroll == null) yield break;
                // The index moves on before the snap, so the first stop is tile 1 and the order is
                // 1, 2, 3, 4, 5, 0. It is the walk's own count and is not read back from the view,
                // so scrolling by hand does not change which tile comes next.
                index = (index + 1) % TileCount;
                Scroll.SnapTo(index);
            }
        }
    }
}
