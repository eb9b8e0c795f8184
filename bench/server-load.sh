#!/usr/bin/env bash
# Load and faults of the web service, on the loopback only and bounded in count and time (about 3 minutes):
# 1,000 simulated players submitting at rising rates until p99 passes 50 ms, on SQLite and on PostgreSQL; a
# kill -9 of the service during submissions (no acknowledged best may be missing after the restart); and a
# restart of PostgreSQL under load (the service must come back by itself). PostgreSQL is a throwaway cluster
# on 127.0.0.1:55432 (scripts/postgres.sh). Arguments: [load|kill|dbrestart]... (default: all three).
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh
source scripts/postgres.sh

dd_require_dotnet
dd_restore
dd_say "Building the service and the load generator"
dotnet publish src/DishDungeon.Server/DishDungeon.Server.csproj -c Release -o artifacts/server --nologo -v q -clp:ErrorsOnly
dotnet build bench/ServerLoad/ServerLoad.csproj -c Release -o artifacts/server-load --nologo -v q -clp:ErrorsOnly

work="$(mktemp -d)"
trap 'rm -rf "$work"; dd_postgres_stop' EXIT
dd_postgres_start
[ "$DD_TEST_POSTGRES" != none ] || { echo "error: no PostgreSQL to measure" >&2; exit 1; }

load=(dotnet artifacts/server-load/ServerLoad.dll)
fresh_pg() {
    psql -q "host=127.0.0.1 port=$DD_PG_PORT user=dd dbname=postgres" -c "DROP DATABASE IF EXISTS dd_bench" -c "CREATE DATABASE dd_bench" >/dev/null
    echo "Host=127.0.0.1;Port=$DD_PG_PORT;Username=dd;Database=dd_bench;Maximum Pool Size=100"
}

status=0
for step in "${@:-load kill dbrestart}"; do
    for what in $step; do
        case "$what" in
            load)
                dd_say "Load on SQLite"; timeout 300 "${load[@]}" load --db "$work/load.db" || status=1
                dd_say "Load on PostgreSQL"; timeout 300 "${load[@]}" load --db "$(fresh_pg)" || status=1
                ;;
            kill)
                dd_say "kill -9 during submissions, SQLite"; timeout 120 "${load[@]}" kill --db "$work/kill.db" || status=1
                dd_say "kill -9 during submissions, PostgreSQL"; timeout 120 "${load[@]}" kill --db "$(fresh_pg)" || status=1
                ;;
            dbrestart)
                if [ -z "$DD_PG_DIR" ]; then
                    dd_say "PostgreSQL was already running (not ours): its restart is not measured"
                    continue
                fi
                run=()
                [ "$(id -u)" -ne 0 ] || run=(runuser -u postgres --)
                restart="${run[*]} $(dd_pg_bin)/pg_ctl -D $DD_PG_DIR/data -m fast -w restart -o '-p $DD_PG_PORT -k $DD_PG_DIR -c listen_addresses=127.0.0.1 -c max_connections=200' >/dev/null"
                dd_say "PostgreSQL restarted under load"; timeout 120 "${load[@]}" dbrestart --db "$(fresh_pg)" --restart "$restart" || status=1
                ;;
            *) echo "unknown step $what (load, kill, dbrestart)" >&2; exit 2 ;;
        esac
    done
done
exit "$status"
