/*
 * Builds a synthetic UI tree of a requested size and returns its nodes in creation order, parents
 * before children. The running list count drives everything: its remainder by 5 decides whether
 * the next node is a row or which kind of item it is, so the same count gives the same tree.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Bench;

/// <summary>A tree shaped like a menu: screens of rows, each row a card with an icon, a title and a badge.</summary>
public static class UiTree
{
    /// <summary>
    /// The root is added before the count is checked, so a count of 0 still returns one node.
    /// </summary>
    public static List<Node> Build(int count)
    {
        var all = new List<Node>(count);
        var root = new Node("Canvas");
        root.Transform.StretchToParent();
        all.Add(root);
        Node? row = null;
        while (all.Count < count)
        {
            // The root makes the count 1, so the first pass creates a row and `row` is set before
            // any item needs it. Rows fall at 1, 6, 11; items 2 to 5 go under row 1.
            if (all.Count % 5 == 1)
            {
                row = new Node($"Row{all.Count}", root);
                row.Transform.Place(new Vector2(0.5f, 1f), new Vector2(680, 120), new Vector2(0, -all.Count * 2f));
                var card = row.AddComponent<Panel>();
                card.CornerRadius = 18;
                card.Color = new Color(0.2f, 0.3f, 0.6f);
                all.Add(row);
                continue;
            }
            var child = new Node($"Item{all.Count}", row);
            // Remainders 2, 3, 4 and 0 give x offsets of -60, 60, 180 and -300.
            child.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(110, 90), new Vector2((all.Count % 5 - 2.5f) * 120, 0));
            switch (all.Count % 5)
            {
                case 2:
                    child.AddComponent<Image>().Color = new Color(0.9f, 0.7f, 0.2f);
                    break;
                case 3:
                    var title = child.AddComponent<Label>();
                    title.Text = "Map " + all.Count + " entry fee";
                    title.FontSize = 24;
                    title.WordWrap = true;
                    break;
                case 4:
                    var fill = child.AddComponent<Image>();
                    fill.Type = ImageType.Filled;
                    fill.FillMethod = Ludo.Engine.Rendering.FillMethod.Horizontal;
                    fill.FillAmount = 0.4f;
                    break;
                default:
                    child.AddComponent<Button>();
                    child.AddComponent<Image>();
                    break;
            }
            all.Add(child);
        }
        return all;
    }
}
