using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Ui;

/// <summary>
/// A popup's template: builds a fresh copy of the popup's tree under <paramref name="parent"/> (top level when
/// null) and returns its root, or null when it cannot be built.
/// </summary>
public delegate GameObject? PopupTemplate(PopupKit kit, GameObject? parent);
