#!/usr/bin/env bash
# Runs every test: installs what is missing, builds the solution (Release, warnings are errors), runs all test
# projects (the desktop smoke test starts the game under xvfb-run, sound off) and ends with the totals line
# "N passed, N failed, N skipped". Exits non-zero when a test failed or none ran.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh

dd_require_dotnet
dd_install_packages
dd_restore

dd_say "Building the solution (Release, warnings are errors)"
dotnet build DishDungeon.sln -c Release --no-restore --nologo -v q -clp:ErrorsOnly -p:TreatWarningsAsErrors=true

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT
export ALSOFT_DRIVERS=null

dd_say "Running the tests"
status=0
dotnet test DishDungeon.sln -c Release --no-build --nologo -v q \
    --logger "trx" --logger "console;verbosity=minimal" --results-directory "$results" || status=$?

# Sum the counters of every test project's result file.
total=0 executed=0 passed=0 failed=0
for trx in "$results"/*.trx; do
    [ -e "$trx" ] || continue
    counters="$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)"
    value() { local v; v="$(printf '%s' "$counters" | sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p")"; printf '%s' "${v:-0}"; }
    total=$((total + $(value total)))
    executed=$((executed + $(value executed)))
    passed=$((passed + $(value passed)))
    failed=$((failed + $(value failed) + $(value error) + $(value timeout) + $(value aborted)))
done
skipped=$((total - executed))

echo "$passed passed, $failed failed, $skipped skipped"
if [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ] || [ "$status" -ne 0 ]; then
    exit 1
fi
