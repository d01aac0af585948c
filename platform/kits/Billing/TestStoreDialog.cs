using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.Kits.Billing;

/// <summary>
/// The test store's purchase dialog: a full-window overlay above every game canvas with the
/// product's title and price and the buttons Approve, Cancel and Fail, in English or Russian by
/// the device culture. It takes every press until answered; it answers exactly once, and a dialog
/// destroyed unanswered (the program closing) answers Cancel.
/// </summary>
public sealed class TestStoreDialog : Component
{
    public const string ObjectName = "Test Store Dialog";

    private Action<TestStoreChoice>? answer;

    /// <summary>The buttons by choice, for tests and tools that press them.</summary>
    public IReadOnlyDictionary<TestStoreChoice, Button> Buttons { get; private set; } = new Dictionary<TestStoreChoice, Button>();

    public bool Answered => answer == null;

    /// <summary>Opens the dialog for <paramref name="product"/>; <paramref name="onAnswer"/> runs once with the tester's choice.</summary>
    public static TestStoreDialog Open(GameEngine engine, ZarnBankProduct product, Action<TestStoreChoice> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var root = KitOverlay.CreateCanvas(engine, ObjectName, new Color32(6, 8, 20, 200));
        var dialog = root.AddComponent<TestStoreDialog>();
        dialog.answer = onAnswer;

        var ru = KitOverlay.IsRussian;
        var panel = KitOverlay.Sliced(root, "Panel", "panel", new Vector2(0, 0), new Vector2(460, 620)).SceneObject;
        var ink = new Color32(90, 60, 40);
        KitOverlay.Label(panel, "Header", ru ? "Тестовый магазин" : "Test store", 24, new Color32(150, 120, 95), new Vector2(0, 262), new Vector2(400, 34));
        var title = KitOverlay.Label(panel, "Title", product.Title, 34, ink, new Vector2(0, 217), new Vector2(410, 48));
        title.Bold = true;
        KitOverlay.Icon(panel, "Icon", product.Type == ZarnBankProductType.NonConsumable ? "star" : "crystal", new Vector2(0, 137), new Vector2(96, 96));
        var price = KitOverlay.Label(panel, "Price", product.Price, 40, new Color32(40, 130, 50), new Vector2(0, 62), new Vector2(400, 52));
        price.Bold = true;
        KitOverlay.Label(panel, "Note", ru ? "Настоящие деньги не списываются" : "No real money is charged", 20, new Color32(150, 120, 95), new Vector2(0, 19), new Vector2(400, 28));

        var size = new Vector2(300, 76);
        dialog.Buttons = new Dictionary<TestStoreChoice, Button>
        {
            [TestStoreChoice.Approve] = KitOverlay.Button(panel, "Approve", "button_green", ru ? "Оплатить" : "Approve", new Color32(20, 90, 30),
                new Vector2(0, -55), size, () => dialog.Answer(TestStoreChoice.Approve)),
            [TestStoreChoice.Cancel] = KitOverlay.Button(panel, "Cancel", "button_blue", ru ? "Отмена" : "Cancel", new Color32(20, 50, 110),
                new Vector2(0, -140), size, () => dialog.Answer(TestStoreChoice.Cancel)),
            [TestStoreChoice.Fail] = KitOverlay.Button(panel, "Fail", "button_orange", ru ? "Ошибка оплаты" : "Fail", new Color32(120, 60, 10),
                new Vector2(0, -225), size, () => dialog.Answer(TestStoreChoice.Fail)),
        };
        return dialog;
    }

    /// <summary>Answers with <paramref name="choice"/> and closes; nothing once answered.</summary>
    public void Answer(TestStoreChoice choice)
    {
        var callback = answer;
        if (callback == null)
        {
            return;
        }
        answer = null;
        SceneObject.Destroy();
        callback(choice);
    }

    protected override void OnDestroy() => Answer(TestStoreChoice.Cancel);
}
