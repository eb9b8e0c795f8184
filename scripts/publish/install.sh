#!/usr/bin/env bash
# Installs this build for the current user: a menu entry in ~/.local/share/applications and the icon in the
# user's icon theme, both pointing at this folder (move the folder, run it again). --uninstall takes them away.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
entry="$data/applications/DishDungeon.desktop"

if [ "${1:-}" = --uninstall ]; then
    rm -f "$entry"
    find "$data/icons/hicolor" -path '*/apps/DishDungeon.png' -delete 2>/dev/null || true
    echo "Dish & Dungeon: menu entry and icons removed (the player's files in $data/DishDungeon are kept)"
    exit 0
fi

mkdir -p "$data/applications"
for size_dir in "$here"/icons/*/; do
    size="$(basename "$size_dir")"
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$size_dir/apps/DishDungeon.png" "$data/icons/hicolor/$size/apps/DishDungeon.png"
done

# The folder goes into the entry quoted, so a path with spaces starts the game and not something else.
exec_line="\"$(printf '%s' "$here/DishDungeon" | sed 's/[\\"`$]/\\&/g; s/%/%%/g')\""
while IFS= read -r line; do
    case "$line" in
        Exec=*) printf 'Exec=%s\n' "$exec_line" ;;
        Path=*) printf 'Path=%s\n' "$here" ;;
        *) printf '%s\n' "$line" ;;
    esac
done <"$here/DishDungeon.desktop" >"$entry"
chmod 644 "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "Dish & Dungeon: installed $entry and the icons in $data/icons/hicolor"
