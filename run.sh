#!/usr/bin/env bash
# Plays the game: installs what is missing, builds it (Release) and starts it. Extra arguments go to the game
# (e.g. ./run.sh --scene Gallery --lang ja). Without a display it runs under a virtual screen (xvfb-run) and
# writes screenshots/dishdungeon.png every 10 seconds and at exit, unless you pass --screenshot yourself.
# ./run.sh server [...] starts the game's web service instead (--help lists its options).
# ./run.sh --publish [RID ...] makes the self-contained builds in artifacts/publish (scripts/publish.sh).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh

dd_require_dotnet

# ./run.sh server [--urls URL] [--db PATH|CONNECTION] ...: the game's web service (leaderboard and pages).
if [ "${1:-}" = "server" ]; then
    shift
    dd_restore
    dd_say "Building the web service into artifacts/server"
    dotnet publish src/DishDungeon.Server/DishDungeon.Server.csproj -c Release -o artifacts/server --nologo -v q -clp:ErrorsOnly
    mkdir -p server-data
    export DISHDUNGEON_SERVER_DB="${DISHDUNGEON_SERVER_DB:-$PWD/server-data/dishdungeon.db}"
    dd_say "Starting the web service (Ctrl-C stops it)"
    exec dotnet artifacts/server/DishDungeon.Server.dll "$@"
fi

if [ "${1:-}" = "--publish" ]; then
    shift
    exec scripts/publish.sh "$@"
fi

dd_install_packages
dd_restore

dd_say "Building the game (Release, precompiled) into $DD_GAME_DIR"
dd_publish_game
game=(dotnet "$DD_GAME_DIR/DishDungeon.dll")

if dd_has_display; then
    dd_say "Starting the game"
    exec "${game[@]}" "$@"
fi

if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "error: no display and no xvfb-run: install the Debian package xvfb (as root: apt-get install xvfb xauth)" >&2
    exit 3
fi

extra=()
case " $* " in
    *" --screenshot "* | *" --screenshot="*) ;;
    *)
        mkdir -p screenshots
        extra=(--screenshot "$PWD/screenshots/dishdungeon.png" --screenshot-every 10)
        dd_say "No display: screenshots go to $PWD/screenshots/dishdungeon.png (every 10 s and at exit; Ctrl-C ends the game)"
        ;;
esac

dd_say "No display: running the game under xvfb-run (sound off)"
# The virtual screen runs in its own session so that Ctrl-C reaches only the game (as a TERM, relayed below):
# the game then writes its last screenshot while the screen is still there, and xvfb-run cleans up after it.
ALSOFT_DRIVERS=null setsid xvfb-run -a -s "-screen 0 1280x1024x24" "${game[@]}" "$@" "${extra[@]}" </dev/null &
runner=$!
stop_game() {
    local stat pid comm state ppid rest
    for stat in /proc/[0-9]*/stat; do
        read -r pid comm state ppid rest <"$stat" 2>/dev/null || continue
        if [ "$ppid" = "$runner" ] && [ "$comm" = "(dotnet)" ]; then
            kill -TERM "$pid" 2>/dev/null || true
        fi
    done
}
trap stop_game INT TERM
status=0
while kill -0 "$runner" 2>/dev/null; do
    wait "$runner" && status=0 || status=$?
done
exit "$status"
