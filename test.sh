#!/usr/bin/env bash
# Runs every test: installs what is missing, builds the solution (Release, warnings are errors), checks that the
# content tables are what tools/content makes, runs all test projects (the desktop smoke test starts the game under
# xvfb-run, sound off) and ends with the totals line "N passed, N failed, N skipped", where the table check counts
# as one more test. Exits non-zero when a test failed or none ran.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh

dd_require_dotnet
# The table generator needs Python 3 with its standard library.
command -v python3 >/dev/null 2>&1 || DD_APT_PACKAGES+=(python3)
# The web service's tests run on PostgreSQL as well as SQLite, and look at its pages in Chromium.
DD_APT_PACKAGES+=(postgresql chromium)
dd_install_packages
dd_restore
source scripts/postgres.sh

dd_say "Building the solution (Release, warnings are errors)"
dotnet build DishDungeon.sln -c Release --no-restore --nologo -v q -clp:ErrorsOnly -p:TreatWarningsAsErrors=true

tables_passed=0 tables_failed=0 tables_skipped=0
if ! command -v python3 >/dev/null 2>&1; then
    dd_say "No python3: the content tables are not compared with tools/content (skipped)"
    tables_skipped=1
else
    dd_say "Comparing the content tables with what tools/content makes"
    if scripts/check-content-tables.sh; then tables_passed=1; else tables_failed=1; fi
fi

results="$(mktemp -d)"
trap 'rm -rf "$results"; dd_postgres_stop' EXIT
export ALSOFT_DRIVERS=null
dd_postgres_start
if [ ! -x /usr/bin/chromium ] && [ -z "${DD_TEST_CHROMIUM:-}" ]; then
    dd_say "No Chromium (Debian package chromium): the service's pages are not looked at in a browser (skipped)"
    export DD_TEST_CHROMIUM=none
fi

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
skipped=$((total - executed + tables_skipped))
ran_tests=$passed
passed=$((passed + tables_passed))
failed=$((failed + tables_failed))

echo "$passed passed, $failed failed, $skipped skipped"
if [ "$failed" -ne 0 ] || [ "$ran_tests" -eq 0 ] || [ "$status" -ne 0 ]; then
    exit 1
fi
