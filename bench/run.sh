#!/usr/bin/env bash
# Runs the benchmarks on precompiled code, as the shipped game runs (./run.sh publishes it with ReadyToRun), so
# a first scene change measures what a player's does rather than the JIT. Arguments go to the benchmarks:
#   bench/run.sh [frame|save|popup|screens|walkers|boot|cpu]
# "boot" and "cpu" also build the game as ./run.sh does and the bare window, and runs under a virtual screen when there
# is no display.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh

dd_require_dotnet
dd_restore

dd_say "Building the benchmarks (Release, precompiled) into artifacts/bench"
dotnet publish bench/DishDungeon.Bench/DishDungeon.Bench.csproj -c Release --use-current-runtime --self-contained false \
    -p:PublishReadyToRun=true -o artifacts/bench --nologo -v q -clp:ErrorsOnly
bench=(dotnet artifacts/bench/DishDungeon.Bench.dll "$@")

case " $* " in
    *" boot "*|*" cpu "*)
        dd_say "Building the game into $DD_GAME_DIR and the bare window"
        dd_publish_game
        dotnet build bench/BareWindow/BareWindow.csproj -c Release --nologo -v q -clp:ErrorsOnly
        if ! dd_has_display; then
            exec xvfb-run -a "${bench[@]}"
        fi
        ;;
esac

exec "${bench[@]}"
