#!/usr/bin/env bash
# Runs the benchmarks on precompiled code, as the shipped game runs (./run.sh publishes it with ReadyToRun), so
# a first scene change measures what a player's does rather than the JIT. Arguments go to the benchmarks:
#   bench/run.sh [frame|save|popup|screens|odds|walkers|boot|cpu] [--readme]
# "boot" and "cpu" also build the game as ./run.sh does and the bare window, and run under a virtual screen when
# there is none; "boot" prints each figure beside the bare window's from the same run. With --readme the rows it
# prints replace the performance table in README.md (between its boot-bench marks), dated and with the load.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh

dd_require_dotnet
dd_restore

dd_say "Building the benchmarks (Release, precompiled) into artifacts/bench"
dotnet publish bench/DishDungeon.Bench/DishDungeon.Bench.csproj -c Release --use-current-runtime --self-contained false \
    -p:PublishReadyToRun=true -o artifacts/bench --nologo -v q -clp:ErrorsOnly
readme=0
args=()
for a in "$@"; do
    if [ "$a" = "--readme" ]; then readme=1; else args+=("$a"); fi
done
bench=(dotnet artifacts/bench/DishDungeon.Bench.dll "${args[@]}")
if [ ${#args[@]} -eq 0 ]; then bench=(dotnet artifacts/bench/DishDungeon.Bench.dll); fi

case " ${args[*]:-} " in
    *" boot "*|*" cpu "*)
        dd_say "Building the game into $DD_GAME_DIR and the bare window"
        dd_publish_game
        dotnet build bench/BareWindow/BareWindow.csproj -c Release --nologo -v q -clp:ErrorsOnly
        if ! dd_has_display; then
            bench=(xvfb-run -a -s "-screen 0 1280x1024x24" "${bench[@]}")
        fi
        ;;
esac

if [ "$readme" -eq 0 ]; then
    exec "${bench[@]}"
fi

# The run's output is kept, then its rows (with their dated heading) go between the marks in README.md.
out=$(mktemp)
trap 'rm -f "$out"' EXIT
status=0
"${bench[@]}" | tee "$out" || status=$?
if ! grep -q '^README rows' "$out"; then
    echo "bench/run.sh: no README rows printed (--readme needs the boot benchmark)" >&2
    exit 1
fi

awk -v rows="$out" '
    /<!-- boot-bench -->/ {
        print
        while ((getline line < rows) > 0) {
            if (line ~ /^README rows/) { on = 1; sub(/^README rows \(/, "", line); sub(/\):$/, "", line); heading = line; continue }
            if (on && line ~ /^\|/) { body = body line "\n" } else if (on) { on = 0 }
        }
        print toupper(substr(heading, 1, 1)) substr(heading, 2) "; each ratio is the median of the pairs'"'"' ratios (min/median/max in brackets)."
        print ""
        print "| figure | game | bare window | ratio | target | |"
        print "| --- | --- | --- | --- | --- | --- |"
        printf "%s", body
        skip = 1
        next
    }
    /<!-- \/boot-bench -->/ { skip = 0 }
    !skip { print }
' README.md > README.md.new && mv README.md.new README.md
dd_say "README.md: the performance table rewritten from this run"
exit "$status"
