#!/usr/bin/env bash
# Makes self-contained builds of the game, each a single executable with the native libraries, the content and
# the icon beside it, into artifacts/publish/<rid>/: linux-x64 (with a .desktop entry and install.sh),
# win-x64 (DishDungeon.exe, a windowed program without a console, DishDungeon.ico) and osx-arm64 (DishDungeon.app).
# Usage: scripts/publish.sh [RID ...]   (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh

dd_require_dotnet
dd_restore

out=artifacts/publish
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
project=src/DishDungeon.Desktop/DishDungeon.Desktop.csproj

# The icons are painted by the game itself, from its emblem.
dd_say "Painting the icons"
dotnet build "$project" -c Release --nologo -v q -clp:ErrorsOnly
icons="$(mktemp -d)"
trap 'rm -rf "$icons"' EXIT
dotnet src/DishDungeon.Desktop/bin/Release/net10.0/DishDungeon.dll icons "$icons" >/dev/null

for rid in "${rids[@]}"; do
    target="$out/$rid"
    dd_say "Publishing $rid into $target"
    rm -rf "$target"
    dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:PublishSingleFile=true \
        -p:PublishReadyToRun=true -p:DebugType=none -o "$target" --nologo -v q -clp:ErrorsOnly
    rm -f "$target"/*.xml "$target"/*.pdb
    case "$rid" in
        linux-*)
            cp -r "$icons/hicolor" "$target/icons"
            cp scripts/publish/DishDungeon.desktop "$target/DishDungeon.desktop"
            cp scripts/publish/install.sh "$target/install.sh"
            chmod +x "$target/install.sh" "$target/DishDungeon"
            ;;
        win-*)
            cp "$icons/DishDungeon.ico" "$target/"
            ;;
        osx-*)
            # A bundle the Finder and the dock know: the build in Contents/MacOS, the icon in Resources.
            app="$target/DishDungeon.app/Contents"
            mkdir -p "$app/MacOS" "$app/Resources"
            find "$target" -mindepth 1 -maxdepth 1 ! -name DishDungeon.app -exec mv {} "$app/MacOS/" \;
            cp "$icons/DishDungeon.icns" "$app/Resources/"
            cp scripts/publish/Info.plist "$app/Info.plist"
            chmod +x "$app/MacOS/DishDungeon"
            ;;
    esac
    dd_say "$rid: $(du -sh "$target" | cut -f1) in $target"
done
